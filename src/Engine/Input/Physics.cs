namespace Dorovi.Engine;

/// <summary>
/// Questions about the enabled colliders, flat and deep alike. The lowest z is nearest, and of two at one depth the newer
/// is in front.
/// </summary>
public static class Physics
{
    internal static List<Collider> Colliders { get; } = [];

    public static Ray RayThrough(this Camera camera, Vector2 screenPoint) => new(camera.ScreenToWorld(screenPoint), camera);

    /// <summary>The nearest hit, or null.</summary>
    public static RayHit? Raycast(Ray ray, int layerMask = Layers.Everything)
    {
        RayHit? nearest = null;
        foreach (var collider in Colliders)
        {
            if (Meet(ray, collider, layerMask) is { } hit && (nearest is not { } best || Rank(hit).CompareTo(Rank(best)) < 0))
                nearest = hit;
        }

        return nearest;
    }

    /// <summary>Every hit, nearest first.</summary>
    public static List<RayHit> RaycastAll(Ray ray, int layerMask = Layers.Everything) =>
        [.. Colliders.Select(collider => Meet(ray, collider, layerMask)).OfType<RayHit>().OrderBy(Rank)];

    /// <summary>The flat colliders that overlap a world rectangle, oldest first.</summary>
    public static List<BoxCollider2D> OverlapArea(Rect area) =>
        [.. Colliders.OfType<BoxCollider2D>().Where(box => box.Bounds.ToRect().Overlaps(area)).OrderBy(box => box.InstanceId)];

    /// <summary>The nearest collider at a screen point for the topmost camera that sees one there.</summary>
    public static Collider? Pick(Vector2 screenPoint)
    {
        for (var i = Camera.All.Count - 1; i >= 0; i--)
        {
            if (Raycast(Camera.All[i].RayThrough(screenPoint)) is { } hit)
                return hit.Collider;
        }

        return null;
    }

    static (float, int) Rank(RayHit hit) => (hit.Distance, -hit.Collider.InstanceId);

    static RayHit? Meet(Ray ray, Collider collider, int layerMask)
    {
        var owner = collider.SceneObject;
        if ((layerMask & (1 << owner.Layer)) == 0 || ray.Camera?.Sees(owner) == false || !collider.Covers(ray.Origin.XY()))
            return null;

        var front = collider.Bounds.Min.Z;
        return new RayHit(collider, ray.Origin with { Z = front }, front - ray.Origin.Z);
    }
}
