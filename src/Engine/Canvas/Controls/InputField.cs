/*
 * Connects a TextEditor, which holds the text, caret and selection, to a label that draws the text
 * and a marker image that draws the caret or selection. A press takes the keyboard and sets the
 * caret, and a drag extends the selection from there. While the field is the input's text
 * receiver, typed text and keys change the editor and then pass through ShowText, which updates
 * the label and raises ValueChanged. The marker and the sideways slide are worked out after each
 * update, and only while editing.
 */
namespace Dorovi.Engine;

/// <summary>
/// One line of editable text. A press gives it the keyboard; Enter, Escape or a press elsewhere takes it away, and the text
/// stays as typed.
/// </summary>
public sealed class InputField : Control, IPointerDrag, ITextReceiver
{
    const float CaretWidth = 3;
    const double BlinkSeconds = 0.53;

    readonly TextEditor editor = new();
    readonly Label label;
    readonly Image marker = new() { BlocksPointer = false, Enabled = false };
    /// <summary>
    /// The blink is counted from this unscaled time, so resetting it makes the caret visible at
    /// once.
    /// </summary>
    double lastEdit;

    /// <param name="label">Shows the text. It should fill a parent that clips, since long text slides it sideways.</param>
    public InputField(Label label)
    {
        this.label = label;
        // Rich text is off so that an index in the label is the same index in the editor.
        label.Style = label.Style with { Alignment = TextAlignment.Left, Wrap = false, RichText = false, MinSize = 0 };
        // As a child of the label, the marker slides along with the text. The zero pivot makes its
        // position its bottom left corner.
        new SceneObject("Caret", label.SceneObject, new LayoutRect { Pivot = Vector2.Zero }).Add(marker);
    }

    /// <summary>Raised on every change, by the user or by code.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised when the field gets and loses the keyboard.</summary>
    public event Action<bool>? EditingChanged;

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    public Color CaretColor { get; set; } = Color.White;

    public bool IsEditing => Input.TextReceiver == this;

    public string Text
    {
        get => editor.Text;
        set
        {
            editor.Reset(value);
            ShowText();
        }
    }

    public void EndEditing()
    {
        // Several paths end editing, some on every frame, so this check keeps EditingChanged to
        // one call per loss of the keyboard.
        if (!IsEditing)
            return;

        Input.TextReceiver = null;
        marker.Enabled = false;
        Slide(0);
        Guard.Raise(EditingChanged, false);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (!Interactable)
            return;

        // This also drops the old selection and sets the fixed end that a following drag extends
        // from.
        editor.MoveTo(IndexAt(pointer.Position));
        lastEdit = Time.UnscaledSeconds;
        if (!IsEditing)
        {
            Input.TextReceiver = this;
            Guard.Raise(EditingChanged, true);
        }
    }

    void IPointerDrag.OnDragStart(PointerEvent pointer) => editor.ExtendTo(IndexAt(pointer.Position));

    void IPointerDrag.OnDrag(PointerEvent pointer) => editor.ExtendTo(IndexAt(pointer.Position));

    void IPointerDrag.OnDragEnd(PointerEvent pointer) => lastEdit = Time.UnscaledSeconds;

    void ITextReceiver.OnText(string text)
    {
        editor.Insert(text);
        ShowText();
    }

    void ITextReceiver.OnKey(Key key)
    {
        if (key is Key.Enter or Key.Escape)
            EndEditing();
        // Copying must come before Edit, which deletes the selection on a cut. Without a selection
        // the clipboard keeps its content.
        if (key is Key.Copy or Key.Cut && editor.Selection.Length > 0)
            Application.Host.Clipboard = editor.Selection;
        MoveCaret(key);
        Edit(key);
        ShowText();
    }

    protected override void OnAfterUpdate()
    {
        // Interactable can be switched off in the middle of editing, so it is checked each frame.
        if (!Interactable)
            EndEditing();
        if (IsEditing)
            ShowCaret();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        EndEditing();
    }

    void MoveCaret(Key key)
    {
        if (key == Key.Left)
            editor.MoveLeft();
        else if (key == Key.Right)
            editor.MoveRight();
        else if (key is Key.Home or Key.End)
            editor.MoveTo(key == Key.Home ? 0 : Text.Length);
        else if (key == Key.SelectAll)
            editor.Select(0, Text.Length);
    }

    void Edit(Key key)
    {
        // A cut inserts an empty string, which removes the selection and changes nothing if there
        // is none.
        if (key == Key.Backspace)
            editor.DeleteBackwards();
        else if (key == Key.Delete)
            editor.DeleteForwards();
        else if (key is Key.Cut or Key.Paste)
            editor.Insert(key == Key.Paste ? Application.Host.Clipboard : "");
    }

    void ShowText()
    {
        lastEdit = Time.UnscaledSeconds;
        Placeholder?.Enabled = Text.Length == 0;
        // The label holds the text last shown, so moving the caret restarts the blink but raises
        // no ValueChanged.
        if (label.Text == Text)
            return;

        label.Text = Text;
        Guard.Raise(ValueChanged, Text);
    }

    /// <summary>One marker serves as the blinking caret and, stretched and faint, as the selection.</summary>
    void ShowCaret()
    {
        var (text, box) = (label.Arranged, label.Layout.Rect);
        var (from, to) = (text.CaretAt(editor.SelectionStart).X, text.CaretAt(editor.SelectionEnd).X);
        var height = label.FontSize * 1.25f;
        marker.Layout.LocalPosition = new Vector3(Math.Min(from, to), box.Center.Y - height / 2, 0);
        marker.Layout.Size = new Vector2(Math.Max(CaretWidth, Math.Abs(to - from)), height);
        marker.Color = from == to ? CaretColor : CaretColor.WithAlpha(0.35f);
        // A selection stays lit. A caret is lit for the first 0.53 of every 1.06 seconds: hidden
        // 0.6 seconds after an edit, lit again at 1.1.
        marker.Enabled = from != to || (Time.UnscaledSeconds - lastEdit) % (2 * BlinkSeconds) < BlinkSeconds;

        var caret = text.CaretAt(editor.Caret).X - box.X;
        // Moves the label only as far as the caret needs. With a box 200 wide and the caret at
        // 300, an offset of 0 becomes 200 - 3 - 300 = -103. The clamp below then keeps short text
        // at 0 and leaves no needless gap after long text.
        var keepingCaretInView = Math.Min(Math.Max(label.Layout.AnchoredPosition.X, -caret), box.Width - CaretWidth - caret);
        Slide(Math.Clamp(keepingCaretInView, Math.Min(0, box.Width - CaretWidth - text.Bounds.Width), 0));
    }

    void Slide(float x) => label.Layout.AnchoredPosition = label.Layout.AnchoredPosition with { X = x };

    int IndexAt(Vector2 screenPoint) =>
        Canvas.Of(SceneObject) is { } canvas ? label.Arranged.IndexAt(canvas.ToLocal(label.Transform, screenPoint)) : 0;
}
