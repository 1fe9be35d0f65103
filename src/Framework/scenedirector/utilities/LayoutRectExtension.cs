namespace KestraModule.Utility;

/// <summary>Measures canvas rectangles in the world.</summary>
public static class LayoutRectExtension
{
    /// <summary>The flat box from the rectangle's lower left corner to its upper right one.</summary>
    public static Bounds GetBounds(this LayoutRect rect) => Bounds.FromMinMax(
        rect.TransformPoint(rect.Rect.Min.AtDepth()) with { Z = 0 },
        rect.TransformPoint(rect.Rect.Max.AtDepth()) with { Z = 0 });
}
