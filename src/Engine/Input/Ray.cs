namespace Dorovi.Engine;

/// <summary>A line of sight along +z through a world point. With a camera, it meets only what that camera sees.</summary>
public readonly record struct Ray(Vector3 Origin, Camera? Camera = null);

/// <summary>Where a ray met a collider, and how far from the ray's origin.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, float Distance);
