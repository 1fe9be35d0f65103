namespace Dorovi.Engine;

/// <summary>
/// Something that a canvas draws in its object's rectangle, over its parent and its earlier siblings. One to an object.
/// </summary>
public abstract class Graphic : LayoutComponent
{
    Color fadeFrom = Color.White;
    Color fadeTo = Color.White;
    double fadeStart;
    float fadeDuration;

    public Color Color { get; set => Changes.Set(ref field, value); } = Color.White;

    /// <summary>Whether it catches the pointer, however transparent it is.</summary>
    public bool BlocksPointer { get; set => Changes.Set(ref field, value); }

    /// <summary>Carries each edge that reaches the logical screen's edge on through the window's margin.</summary>
    public bool Bleeds { get; set => Changes.Set(ref field, value); }

    /// <summary>What a control's state multiplies <see cref="Color"/> by just now.</summary>
    public Color StateTint =>
        fadeDuration <= 0 ? fadeTo
            : Color.Lerp(fadeFrom, fadeTo, (float)Math.Min(1, (Time.UnscaledSeconds - fadeStart) / fadeDuration));

    /// <summary>The local rectangle that it covers.</summary>
    protected Rect Area => Bleeds && Canvas.Of(SceneObject) is { } canvas ? Bleed(canvas) : Layout.Rect;

    /// <summary>Fades <see cref="StateTint"/> to a colour, whatever the time scale.</summary>
    public void FadeTint(Color tint, float duration)
    {
        (fadeFrom, fadeTo) = (StateTint, tint);
        (fadeStart, fadeDuration) = (Time.UnscaledSeconds, duration);
        Changes.Announce();
    }

    internal void Paint(DrawList list)
    {
        // A fade follows the clock, so the next frame looks different until it has ended.
        if (Time.UnscaledSeconds - fadeStart < fadeDuration)
            Changes.Announce();

        var (area, color) = (Area, Color * StateTint);
        if (color.A <= 0 || area.Width <= 0 || area.Height <= 0)
            return;

        if (SceneObject.Get<Shadow>() is { Enabled: true } shadow)
        {
            var (cast, shade) = (new Rect(area.Min + shadow.Offset, area.Size), shadow.Color.WithAlpha(shadow.Color.A * color.A));
            if (shadow.Blur > 0)
                shadow.DrawSoft(list, cast, shade);
            else
                Draw(list, cast, shade);
        }

        Draw(list, area, color);
    }

    internal bool IsHitAt(Vector3 world) =>
        Transform.WorldScale is { X: not 0, Y: not 0 } && Catches(Transform.InverseTransformPoint(world).XY());

    protected virtual bool Catches(Vector2 localPoint) => BlocksPointer && Area.Contains(localPoint);

    /// <summary>Draws into a local rectangle; the list is already set to the object's transform.</summary>
    protected abstract void Draw(DrawList list, Rect area, Color color);

    Rect Bleed(Canvas canvas)
    {
        const float Reach = 1;
        var (rect, placed) = (Layout.Rect, canvas.ToScreen(Transform, Layout.Rect));
        var windowMin = Vector2.Min(rect.Min, canvas.ToLocal(Transform, Screen.VisibleRect.Min - Vector2.One));
        var windowMax = Vector2.Max(rect.Max, canvas.ToLocal(Transform, Screen.VisibleRect.Max + Vector2.One));
        return Rect.FromMinMax(
            new Vector2(placed.X <= Reach ? windowMin.X : rect.X, placed.Y <= Reach ? windowMin.Y : rect.Y),
            new Vector2(
                placed.XMax >= Screen.Width - Reach ? windowMax.X : rect.XMax,
                placed.YMax >= Screen.Height - Reach ? windowMax.Y : rect.YMax));
    }
}
