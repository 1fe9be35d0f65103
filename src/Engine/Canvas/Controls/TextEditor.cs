using System.Globalization;

namespace Dorovi.Engine;

/// <summary>
/// One line of text with a caret and a selection. The caret never stops inside what a reader sees as one character.
/// </summary>
sealed class TextEditor
{
    int anchor;

    public string Text { get; private set; } = "";
    public int Caret { get; private set; }
    public int SelectionStart => Math.Min(anchor, Caret);
    public int SelectionEnd => Math.Max(anchor, Caret);
    public string Selection => Text[SelectionStart..SelectionEnd];

    int Previous => StringInfo.ParseCombiningCharacters(Text).LastOrDefault(start => start < Caret);
    int Next => Caret + StringInfo.GetNextTextElementLength(Text, Caret);
    bool HasSelection => anchor != Caret;

    public void Reset(string text)
    {
        Text = text;
        MoveTo(text.Length);
    }

    public void MoveTo(int index) => Select(index, index);

    public void Select(int from, int to) => (anchor, Caret) = (Math.Clamp(from, 0, Text.Length), Math.Clamp(to, 0, Text.Length));

    public void ExtendTo(int index) => Select(anchor, index);

    public void MoveLeft() => MoveTo(HasSelection ? SelectionStart : Previous);

    public void MoveRight() => MoveTo(HasSelection ? SelectionEnd : Next);

    public void DeleteBackwards() => Delete(Previous);

    public void DeleteForwards() => Delete(Next);

    /// <summary>Puts text in place of the selection, without its line breaks and other control characters.</summary>
    public void Insert(string text)
    {
        var (start, printable) = (SelectionStart, string.Concat(text.Where(character => !char.IsControl(character))));
        Text = Text[..start] + printable + Text[SelectionEnd..];
        MoveTo(start + printable.Length);
    }

    void Delete(int neighbour)
    {
        if (!HasSelection)
            ExtendTo(neighbour);
        Insert("");
    }
}
