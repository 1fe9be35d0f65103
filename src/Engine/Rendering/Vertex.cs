namespace Dorovi.Engine.Rendering;

/// <summary>A triangle's corner as a backend takes it: pixels and texture coordinates both count from the top left.</summary>
public record struct Vertex(Vector2 Position, Color Color, Vector2 Uv);
