namespace Dorovi.Engine;

/// <summary>What a scroll area does at the ends of its content.</summary>
public enum ScrollMovement
{
    Elastic,
    Clamped,
    Unrestricted,
}

/// <summary>
/// Moves a content rectangle behind a viewport by drag and by wheel. It needs a graphic that blocks the pointer, and the
/// viewport a <see cref="ClipArea"/>. In a layout group it asks for its content's size and gives way when room is short.
/// </summary>
public sealed class ScrollArea : Component, IPointerDrag, IPointerWheel, ILayoutElement
{
    const float NotchDistance = 150;
    const float LeastViewSize = 200;
    const float StillSpeed = 8;

    // Rates of exponential decay, per second.
    const float Friction = 3;
    const float SpringBack = 14;
    const float WheelEasing = 20;
    const float VelocitySmoothing = 25;

    Vector2 grabPoint;
    Vector2 grabbedAt;
    Vector2 lastPosition;
    Vector2 wheelRemainder;
    bool dragging;

    /// <summary>A child of the viewport.</summary>
    public LayoutRect? Content { get; set; }

    /// <summary>Unless set, the area's own rectangle.</summary>
    public LayoutRect Viewport { get => field ?? SceneObject.Layout; set; }

    /// <summary>Spans the share of its parent that is in view, and is hidden when everything is.</summary>
    public LayoutRect? Indicator { get; set; }

    public Axis Axis { get; set; } = Axis.Vertical;
    public ScrollMovement Movement { get; set; }

    /// <summary>Whether the content glides on after a drag.</summary>
    public bool Inertia { get; set; } = true;

    public Vector2 Velocity { get; set; }

    /// <summary>How far it is scrolled: 0 at the top or left end, 1 at the other.</summary>
    public float Progress
    {
        get => Range > 0 ? Math.Clamp(Scrolled / Range, 0, 1) : 0;
        set
        {
            Stop();
            Content?.AnchoredPosition += Forwards * (Math.Clamp(value, 0, 1) * Range - Scrolled);
        }
    }

    /// <summary>The way the content moves to show what comes later in it.</summary>
    Vector2 Forwards => Axis == Axis.Vertical ? Vector2.UnitY : -Vector2.UnitX;

    float ViewSize => Viewport.Size.Along(Axis);
    float Range => Math.Max(0, (Content?.Size.Along(Axis) ?? 0) - ViewSize);

    float Scrolled => Content is null ? 0
        : Axis == Axis.Vertical ? Content.LocalPosition.Y + Content.Rect.YMax - Viewport.Rect.YMax
        : Viewport.Rect.X - Content.LocalPosition.X - Content.Rect.X;

    /// <summary>How far the content has moved past one of its ends.</summary>
    Vector2 Overshoot =>
        Movement == ScrollMovement.Unrestricted ? default : Forwards * (Scrolled - Math.Clamp(Scrolled, 0, Range));

    public void Stop() => Velocity = wheelRemainder = Vector2.Zero;

    public Extent Measure(Axis axis)
    {
        if (axis != Axis || Content is null)
            return default;

        var size = Math.Max(0, AutoLayout.Measure(Content.SceneObject, axis).Preferred);
        return new Extent(Math.Min(size, LeastViewSize), size, Flexible: 1);
    }

    void IPointerDrag.OnDragStart(PointerEvent pointer)
    {
        dragging = Content is not null && (Range > 0 || Movement == ScrollMovement.Unrestricted);
        grabPoint = ToViewport(pointer.Position - pointer.Delta);
        lastPosition = grabbedAt = Content?.AnchoredPosition ?? default;
        Stop();
    }

    void IPointerDrag.OnDrag(PointerEvent pointer)
    {
        if (!dragging || Content is null)
            return;

        Content.AnchoredPosition = grabbedAt + (ToViewport(pointer.Position) - grabPoint) * Vector2.Abs(Forwards);

        // Past an end, the further it is pulled the less it gives.
        var give = Movement == ScrollMovement.Elastic ? 0.5f / (1 + 2 * Overshoot.Length() / Math.Max(1, ViewSize)) : 0;
        Content.AnchoredPosition -= Overshoot * (1 - give);
    }

    void IPointerDrag.OnDragEnd(PointerEvent pointer) => dragging = false;

    void IPointerWheel.OnWheel(PointerEvent pointer)
    {
        Velocity = Vector2.Zero;
        wheelRemainder -= Forwards * pointer.Wheel * NotchDistance;
    }

    protected override void OnAfterUpdate()
    {
        if (Content is null || Time.UnscaledDeltaTime <= 0)
            return;

        if (dragging)
        {
            var speed = (Content.AnchoredPosition - lastPosition) / Time.UnscaledDeltaTime;
            Velocity = Inertia ? Vector2.Lerp(Velocity, speed, Decayed(VelocitySmoothing)) : Vector2.Zero;
        }
        else
        {
            FollowWheel(Content);
            Glide(Content);
        }

        lastPosition = Content.AnchoredPosition;
        ShowIndicator(Content);
    }

    protected override void OnDisabled()
    {
        dragging = false;
        Stop();
    }

    void FollowWheel(LayoutRect content)
    {
        if (wheelRemainder == Vector2.Zero)
            return;

        var step = wheelRemainder.Length() < 1 ? wheelRemainder : wheelRemainder * Decayed(WheelEasing);
        content.AnchoredPosition += step;
        wheelRemainder = Overshoot == Vector2.Zero ? wheelRemainder - step : Vector2.Zero;
        content.AnchoredPosition -= Overshoot;
    }

    void Glide(LayoutRect content)
    {
        if (CanvasEvents.Grabbed == SceneObject || Velocity.Length() < StillSpeed)
            Velocity = Vector2.Zero;
        content.AnchoredPosition += Velocity * Time.UnscaledDeltaTime;

        var overshoot = Overshoot;
        var springs = Movement == ScrollMovement.Elastic && overshoot.Length() > 0.5f;
        Velocity *= 1 - Decayed(overshoot == Vector2.Zero ? Friction : 2 * SpringBack);
        content.AnchoredPosition -= overshoot * (springs ? Decayed(SpringBack) : 1);
    }

    void ShowIndicator(LayoutRect content)
    {
        Indicator?.SceneObject.Active = Range >= 1;
        if (Indicator is null || Range < 1)
            return;

        var length = Math.Max(0.08f, ViewSize / content.Size.Along(Axis));
        var start = (Axis == Axis.Vertical ? 1 - Progress : Progress) * (1 - length);
        Indicator.AnchorMin = Indicator.AnchorMin.With(Axis, start);
        Indicator.AnchorMax = Indicator.AnchorMax.With(Axis, start + length);
    }

    Vector2 ToViewport(Vector2 screenPoint) => Canvas.Of(SceneObject)?.ToLocal(Viewport, screenPoint) ?? screenPoint;

    /// <summary>The share of something that a rate of decay takes away in this frame.</summary>
    static float Decayed(float rate) => 1 - MathF.Exp(-rate * Time.UnscaledDeltaTime);
}
