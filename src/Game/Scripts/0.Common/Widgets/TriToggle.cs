/// <summary>The look of a three-way switch: a highlight behind the chosen text, and the other texts dimmed.</summary>
public sealed class TriToggle : Component
{
    public Label[] texts = [];
    public LayoutRect highlight = null!;
    public Color whiteFont = Color.FromRgb(0xE6E6E6);
    public Color purpleFont = Color.FromRgb(0x8287B1);

    public void UpdateView(int index)
    {
        var chosen = texts[index].SceneObject.Layout;
        highlight.AnchorMin = highlight.AnchorMin with { X = chosen.AnchorMin.X };
        highlight.AnchorMax = highlight.AnchorMax with { X = chosen.AnchorMax.X };
        highlight.SetOffsets(Vector2.Zero, Vector2.Zero);
        for (var i = 0; i < texts.Length; i++)
            texts[i].Color = i == index ? whiteFont : purpleFont;
    }
}
