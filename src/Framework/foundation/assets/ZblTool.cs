namespace KestraModule.Core;

/// <summary>The core module's texture tools.</summary>
public static partial class ZblTool
{
    /// <summary>A texture of one colour, ready to draw.</summary>
    public static Texture CreateDummyTexture(int width, int height, Color color) => Texture.Solid(width, height, color);
}
