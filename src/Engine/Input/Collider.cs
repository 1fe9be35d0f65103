namespace Dorovi.Engine;

/// <summary>A box, in its object's own space, that rays and the pointer can hit while it is enabled.</summary>
public abstract class Collider : Component
{
    /// <summary>The axis-aligned box around it in the world. It can be read while the collider is disabled.</summary>
    public Bounds Bounds => LocalBounds.Transformed(Transform.LocalToWorld);

    protected abstract Bounds LocalBounds { get; }

    /// <summary>Whether the box, seen from the front, covers a world point.</summary>
    public bool Covers(Vector2 point) =>
        Bounds.ToRect().Contains(point)
        && LocalBounds.ToRect().Contains(Transform.InverseTransformPoint(point.AtDepth(Transform.Position.Z)).XY());

    protected override void OnEnabled() => Physics.Colliders.Add(this);

    protected override void OnDisabled() => Physics.Colliders.Remove(this);
}
