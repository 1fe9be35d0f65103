namespace Dorovi.Engine.Sprites;

/// <summary>
/// The four cuts along one axis of a sliced sprite, as fractions of the drawn rectangle and of the texture. They fall
/// between texels, and a border's texel is drawn on one pixel, which keeps the corners sharp and the seams closed.
/// </summary>
readonly record struct SliceCuts(Vector4 Drawn, Vector4 Source)
{
    /// <param name="length">The drawn length in pixels.</param>
    /// <param name="texels">The texture's length.</param>
    /// <param name="wantedTexels">The length that the texture would have if it were not a stand-in.</param>
    /// <param name="borders">The first and the last border, in art units.</param>
    /// <param name="artLength">The sprite's length in art units.</param>
    public static SliceCuts Along(float length, float texels, float wantedTexels, Vector2 borders, float artLength)
    {
        var first = MathF.Min(DrawList.Snap(texels * borders.X / artLength), texels - 1);
        var second = MathF.Max(texels - DrawList.Snap(texels * borders.Y / artLength), first + 1);
        while (!IsExact(first, texels) && first + 1 < second)
            first++;
        while (!IsExact(second, texels) && first + 1 < second)
            second--;

        var sharePerTexel = MathF.Max(1, DrawList.Snap(wantedTexels)) / texels / length;
        var drawnFirst = MathF.Min(first * sharePerTexel, 1);
        var drawnSecond = MathF.Max(drawnFirst, 1 - (texels - second) * sharePerTexel);
        return new SliceCuts(new Vector4(0, drawnFirst, drawnSecond, 1), new Vector4(0, first / texels, second / texels, 1));
    }

    // A software renderer turns fractions back into texels by rounding down, and would lose one to the smallest error.
    static bool IsExact(float texel, float texels) => texel / texels * texels == texel;
}
