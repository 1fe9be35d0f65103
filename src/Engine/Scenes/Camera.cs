namespace Dorovi.Engine.Scenes;

/// <summary>An orthographic view along +z onto the logical screen: of two things, the one with the lower z is in front.</summary>
public class Camera : Component
{
    static readonly List<Camera> active = [];
    static bool sorted;

    /// <summary>The enabled cameras in drawing order: lowest depth first, and equal depths in order of creation.</summary>
    public static IReadOnlyList<Camera> All
    {
        get
        {
            if (!sorted)
                active.Sort(static (a, b) => (a.Depth, a.InstanceId).CompareTo((b.Depth, b.InstanceId)));
            sorted = true;
            return active;
        }
    }

    /// <summary>The enabled camera at the bottom of the picture.</summary>
    public static Camera? Main => All.Count > 0 ? All[0] : null;

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set => Changes.Set(ref field, value); } = 5;

    public float Depth
    {
        get;
        set
        {
            if (Changes.Set(ref field, value))
                sorted = false;
        }
    }

    /// <summary>How far the middle of the view lies from the camera's object, in world units.</summary>
    public Vector2 ViewOffset { get; set => Changes.Set(ref field, value); }

    /// <summary>The world point in the middle of the view, at the camera's own depth.</summary>
    public Vector3 ViewCenter => Transform.Position + ViewOffset.AtDepth();

    public int CullingMask { get; set => Changes.Set(ref field, value); } = Layers.Everything;

    /// <summary>When set, the whole window is filled with it before the camera draws.</summary>
    public Color? Background { get; set => Changes.Set(ref field, value); }

    /// <summary>When set, the camera sees only this object and what lies below it, so many screens can share a layer.</summary>
    public SceneObject? Scope { get; set => Changes.Set(ref field, value); }

    /// <summary>The size of what the camera draws to, in pixels.</summary>
    public Vector2 ViewSize => Screen.Size;

    public float Aspect => ViewSize.X / ViewSize.Y;
    public float PixelsPerUnit => ViewSize.Y / (2 * OrthographicSize);

    public bool Sees(SceneObject target) => (CullingMask & (1 << target.Layer)) != 0 && (Scope is null || target.IsWithin(Scope));

    /// <summary>The z of a screen point is its distance from the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 point) =>
        ViewCenter + ((point.XY() - ViewSize / 2) / PixelsPerUnit).AtDepth(point.Z);

    public Vector3 ScreenToWorld(Vector2 point) => ScreenToWorld(point.AtDepth());

    public Vector3 WorldToScreen(Vector3 point)
    {
        var offset = point - ViewCenter;
        return (offset.XY() * PixelsPerUnit + ViewSize / 2).AtDepth(offset.Z);
    }

    protected override void OnEnabled()
    {
        active.Add(this);
        sorted = false;
    }

    protected override void OnDisabled() => active.Remove(this);
}
