namespace Dorovi.Engine;

/// <summary>
/// The root of a tree of layout rectangles. It keeps its own rectangle over the logical screen and draws the graphics below
/// it in tree order. With a camera it is part of that camera's picture alone, and a press on it also reaches the colliders
/// behind it. Without one it is an overlay, above all cameras by <see cref="CanvasOrder"/>, and hides colliders from the
/// pointer wherever it catches it.
/// </summary>
public sealed class Canvas : Renderer
{
    /// <summary>How far in front of its camera it lies, which orders it among sprites of the same sorting order.</summary>
    const float PlaneDistance = 1;

    static readonly List<Canvas> active = [];

    /// <summary>The enabled canvases, bottom first.</summary>
    public static IReadOnlyList<Canvas> All
    {
        get
        {
            // Sorting only when needed leaves the list alone for whoever is walking it.
            for (var i = 1; i < active.Count; i++)
            {
                if (active[i - 1].Rank.CompareTo(active[i].Rank) > 0)
                    active.Sort(static (a, b) => a.Rank.CompareTo(b.Rank));
            }

            return active;
        }
    }

    public Camera? Camera { get; set => Changes.Set(ref field, value); }

    public override bool IsOverlay => Camera is null;

    /// <summary>Logical pixels to a canvas unit.</summary>
    public float ScaleFactor => SceneObject.Get<CanvasScaler>() is { Enabled: true } scaler ? scaler.ScaleFactor : 1;

    /// <summary>The canvas in logical pixels.</summary>
    public Vector2 PixelSize => Camera?.ViewSize ?? Screen.Size;

    internal bool IsShown => Camera is null or { IsActiveAndEnabled: true };

    (float Depth, int Camera, int Order, int Id) Rank => Camera is null
        ? (float.PositiveInfinity, 0, SortingOrder, InstanceId)
        : (Camera.Depth, Camera.InstanceId, SortingOrder, InstanceId);

    /// <summary>Makes an object with an overlay canvas that takes input.</summary>
    public static Canvas Overlay(string name, int sortingOrder) => Make(name, new Canvas { SortingOrder = sortingOrder });

    /// <summary>Makes an object with a canvas that a camera draws and that takes input.</summary>
    public static Canvas For(string name, Camera camera, int sortingOrder = 0) =>
        Make(name, new Canvas { Camera = camera, SortingOrder = sortingOrder });

    /// <summary>The canvas that an object belongs to.</summary>
    public static Canvas? Of(SceneObject node) => node.GetInParents<Canvas>();

    public Vector3 ScreenToWorld(Vector2 point) => (Camera?.ScreenToWorld(point).XY() ?? point).AtDepth(Transform.Position.Z);

    public Vector2 WorldToScreen(Vector3 point) => (Camera?.WorldToScreen(point) ?? point).XY();

    /// <summary>A screen point in the own space of one of the canvas's objects.</summary>
    public Vector2 ToLocal(Transform member, Vector2 screenPoint) =>
        member.InverseTransformPoint(ScreenToWorld(screenPoint)).XY();

    /// <summary>The upright box on the screen around a rectangle in the own space of one of the canvas's objects.</summary>
    public Rect ToScreen(Transform member, Rect local)
    {
        var world = new Bounds(local.Center.AtDepth(), local.Size.AtDepth()).Transformed(member.LocalToWorld);
        return Rect.FromMinMax(WorldToScreen(world.Min), WorldToScreen(world.Max));
    }

    /// <summary>Whether a child is drawn and hit with its parent; one with a canvas of its own is not.</summary>
    internal static bool Includes(SceneObject child) => child.Active && child.Get<Canvas>() is null;

    internal override bool IsDrawnBy(Camera camera) => camera == Camera;

    internal void FitToScreen()
    {
        SceneObject.Layout.Size = PixelSize / ScaleFactor;
        Transform.SetWorldScale(new Vector3(ScaleFactor / (Camera?.PixelsPerUnit ?? 1)));
        Transform.Position =
            Camera is null ? (Screen.Size / 2).AtDepth() : Camera.ViewCenter + Vector3.UnitZ * PlaneDistance;
    }

    protected override void OnEnabled()
    {
        FitToScreen();
        base.OnEnabled();
        active.Add(this);
        AutoLayout.Invalidate();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        active.Remove(this);
    }

    protected override void Draw(DrawList list)
    {
        // The window may have been reshaped since the frame ended.
        AutoLayout.Update();
        Draw(list, SceneObject);
    }

    static Canvas Make(string name, Canvas canvas) =>
        new SceneObject(name, transform: new LayoutRect { SizeDelta = Screen.Size }).With(new HitTester()).Add(canvas);

    static void Draw(DrawList list, SceneObject node)
    {
        var outerOpacity = list.Opacity;
        if (node.Get<CanvasGroup>() is { Enabled: true } group)
            list.Opacity *= Math.Clamp(group.Opacity, 0, 1);

        list.SetTransform(node.Transform.LocalToWorld);
        var clips = node.Get<ClipArea>() is { Enabled: true };
        if (clips)
            list.PushClip(node.Layout.Rect);
        if (node.Get<Graphic>() is { Enabled: true } graphic)
        {
            list.NoteSource(graphic);
            graphic.Paint(list);
        }

        for (var i = 0; i < node.Children.Count && list.Opacity > 0; i++)
        {
            if (Includes(node.Children[i]))
                Draw(list, node.Children[i]);
        }

        if (clips)
            list.PopClip();
        list.Opacity = outerOpacity;
    }
}
