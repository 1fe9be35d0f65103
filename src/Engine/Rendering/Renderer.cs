namespace Dorovi.Engine.Rendering;

/// <summary>
/// A component that draws. Each camera draws the enabled renderers that it sees by sorting order, then from far to near,
/// then in order of creation. A renderer describes itself anew only on frames in which something has changed, so whatever
/// bears on its drawing or its bounds must announce its changes through <see cref="Changes"/>, as every settable property
/// does with <see cref="Changes.Set{T}"/>. Overrides of <see cref="OnEnabled"/> and <see cref="OnDisabled"/> must call the
/// base.
/// </summary>
public abstract class Renderer : Component
{
    Material? ownMaterial;
    float sortedZ;

    /// <summary>Higher orders are drawn later, whatever their z.</summary>
    public int SortingOrder { get; set => Changes.Set(ref field, value); }

    /// <summary>An overlay is drawn once, after all cameras, and its world is the logical screen.</summary>
    public virtual bool IsOverlay => false;

    public Material? SharedMaterial { get; set => Changes.Set(ref field, value); }

    /// <summary>This renderer's own material. The first use copies the shared one, so that changes stay private.</summary>
    public Material Material
    {
        get
        {
            if (ownMaterial is null || ownMaterial != SharedMaterial)
                Material = SharedMaterial?.Clone() ?? new Material();
            return ownMaterial!;
        }
        set => SharedMaterial = ownMaterial = value;
    }

    /// <summary>The box around what is drawn, in the world. It is right even while the object is inactive.</summary>
    public Bounds Bounds => LocalBounds.Transformed(Transform.LocalToWorld);

    public virtual Bounds LocalBounds => default;

    internal static List<Renderer> Active { get; } = [];

    /// <summary>The shared material's colour, or white.</summary>
    protected Color MaterialColor => SharedMaterial?.Color ?? Color.White;

    /// <summary>Adds this frame's triangles. The list comes set to the object's transform. Must not allocate at rest.</summary>
    protected abstract void Draw(DrawList list);

    protected override void OnEnabled() => Active.Add(this);

    protected override void OnDisabled() => Active.Remove(this);

    internal virtual bool IsDrawnBy(Camera camera) => camera.Sees(SceneObject);

    /// <summary>An insertion sort, since the order hardly changes from one frame to the next.</summary>
    internal static void SortActive()
    {
        for (var i = 0; i < Active.Count; i++)
        {
            var renderer = Active[i];
            renderer.sortedZ = renderer.Transform.LocalToWorld.M43;
            var place = i;
            for (; place > 0 && renderer.IsBehind(Active[place - 1]); place--)
                Active[place] = Active[place - 1];
            Active[place] = renderer;
        }
    }

    internal void DrawInto(DrawList list, in Matrix3x2 view)
    {
        list.Begin(view);
        list.NoteSource(this);
        list.SetTransform(Transform.LocalToWorld);
        try
        {
            Draw(list);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    bool IsBehind(Renderer other) =>
        SortingOrder != other.SortingOrder ? SortingOrder < other.SortingOrder
        : sortedZ != other.sortedZ ? sortedZ > other.sortedZ
        : InstanceId < other.InstanceId;
}
