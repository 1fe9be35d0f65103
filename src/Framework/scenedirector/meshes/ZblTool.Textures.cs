/*
 * Hands its calls with unchanged arguments to the core class, aliased because the bare name
 * ZblTool would bind to the class declared here and make each method call itself.
 */
using CoreTool = KestraModule.Core.ZblTool;

namespace ZblCommon;

// The core module's texture tools under their older name.
public static partial class ZblTool
{
    public static Texture CreateDummyTexture(int width, int height, Color color) =>
        CoreTool.CreateDummyTexture(width, height, color);

    public static Vector2 GetScreenPixelSize() => CoreTool.GetScreenPixelSize();

    /// <summary>
    /// Null arguments and the two counts pass through unchecked, so the core method alone decides
    /// their effect.
    /// </summary>
    public static void MergeTexture2D(Texture? target, IEnumerable<Texture>? textures, int xCount, int yCount) =>
        CoreTool.MergeTexture2D(target, textures, xCount, yCount);

    public static void ConvertToNonTransparent(Texture? target) => CoreTool.ConvertToNonTransparent(target);

    public static Color32 UIntToColor(uint color) => CoreTool.UIntToColor(color);

    public static uint ColorToUInt(Color32 color) => CoreTool.ColorToUInt(color);
}
