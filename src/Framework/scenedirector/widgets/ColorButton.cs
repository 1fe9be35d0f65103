/*
 * Subscribes to a button's down and up events on creation and recolours a separate target object
 * from them until it is destroyed. A press writes one colour to the target's supported parts, and
 * a release writes another. The first frame samples the target, so that a release can bring that
 * colour back.
 */
using Dorovi.Engine.Toolkit;

/// <summary>Tints the sprites, text and plane meshes on a target object while a button is held.</summary>
public sealed class ColorButton : Component
{
    static readonly Color[] colors =
        [new(1, 0, 0), new(0, 1, 0), new(0, 0, 1), new(0, 1, 1), new(1, 0, 1), Color.FromBytes(255, 235, 4)];

    /// <summary>
    /// Must be set before creation and not swapped later, as the handlers are removed from the
    /// button held here at destruction.
    /// </summary>
    public ToolkitButton button = null!;
    public SceneObject targetObject = null!;
    public Color downColor = Color.White;
    public Color upColor = Color.White;

    /// <summary>Goes back to the colour that the target had at the first frame, not to <see cref="upColor"/>.</summary>
    public bool upColorOriginal;

    /// <summary>Picks a new <see cref="downColor"/> at each press.</summary>
    public bool randomColor;

    Color originalColor = Color.White;

    /// <summary>
    /// The first part found in this order supplies the colour; with none, the earlier value stays,
    /// white at the start. Parts that differed in colour all get this one on release.
    /// </summary>
    public void SetOriginalColor() => originalColor =
        targetObject.Get<PlaneMeshObject>()?.color
        ?? targetObject.Get<PlaneRoundSpotObject>()?.color
        ?? targetObject.Get<ToolkitTextMesh>()?.Color
        ?? targetObject.Get<SlicedSprite>()?.Color
        ?? targetObject.Get<BaseSprite>()?.Color
        ?? originalColor;

    public void ChangeColor(Color color)
    {
        foreach (var sprite in targetObject.Components.OfType<BaseSprite>())
            sprite.Color = color;
        targetObject.Get<ToolkitTextMesh>()?.Color = color;
        targetObject.Get<ToolkitTextMesh>()?.Commit();
        targetObject.Get<PlaneRoundSpotObject>()?.color = color;
        targetObject.Get<PlaneMeshObject>()?.color = color;
    }

    public void OnMsgButtonDown(ToolkitButton button)
    {
        // Drawn before the tint, so that this press already shows the new colour.
        PickRandomColor();
        ChangeColor(downColor);
    }

    public void OnMsgButtonUp(ToolkitButton button) => ChangeColor(upColorOriginal ? originalColor : upColor);

    protected override void OnCreated()
    {
        button.ButtonDownEvent += OnMsgButtonDown;
        button.ButtonUpEvent += OnMsgButtonUp;
        PickRandomColor();
    }

    protected override void OnFirstFrame() => SetOriginalColor();

    protected override void OnDestroyed()
    {
        button.ButtonDownEvent -= OnMsgButtonDown;
        button.ButtonUpEvent -= OnMsgButtonUp;
    }

    /// <summary>
    /// A draw overwrites the configured downColor and can repeat the last one.
    /// </summary>
    void PickRandomColor()
    {
        if (randomColor)
            downColor = colors[Rng.Range(0, colors.Length)];
    }
}
