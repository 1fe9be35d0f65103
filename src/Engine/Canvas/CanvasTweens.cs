/*
 * Builds each tween from a getter and a setter over one property, so every step goes through that
 * property like an ordinary assignment.
 */
namespace Dorovi.Engine;

/// <summary>Tweens of canvas objects. Each has the thing it changes as its target.</summary>
public static class CanvasTweens
{
    public static Tweener TweenColor(this Graphic graphic, Color end, float duration) =>
        Tween.To(() => graphic.Color, value => graphic.Color = value, end, duration).SetTarget(graphic);

    /// <summary>
    /// Each step takes the graphic's current colour and replaces its alpha alone, so red, green and
    /// blue set meanwhile survive. TweenColor writes alpha too, so the two conflict if run
    /// together.
    /// </summary>
    public static Tweener TweenFade(this Graphic graphic, float end, float duration) =>
        Tween.To(() => graphic.Color.A, value => graphic.Color = graphic.Color.WithAlpha(value), end, duration)
            .SetTarget(graphic);

    /// <summary>
    /// The group stores values outside 0 to 1 as they come; Canvas clamps them when drawing, so 1.2
    /// draws as 1.
    /// </summary>
    public static Tweener TweenFade(this CanvasGroup group, float end, float duration) =>
        Tween.To(() => group.Opacity, value => group.Opacity = value, end, duration).SetTarget(group);

    public static Tweener TweenAnchoredPosition(this LayoutRect rect, Vector2 end, float duration) =>
        Tween.To(() => rect.AnchoredPosition, value => rect.AnchoredPosition = value, end, duration).SetTarget(rect);

    public static Tweener TweenPivot(this LayoutRect rect, Vector2 end, float duration) =>
        Tween.To(() => rect.Pivot, value => rect.Pivot = value, end, duration).SetTarget(rect);
}
