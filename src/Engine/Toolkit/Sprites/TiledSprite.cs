namespace Dorovi.Engine.Toolkit;

/// <summary>Repeats its picture from the lower left corner, and cuts the last column and row to fit.</summary>
public class TiledSprite : SizedSprite
{
    protected override void BuildGeometry(Mesh mesh, SpriteDefinition definition)
    {
        const float Sliver = 1e-4f;
        var tile = definition.UntrimmedSize;
        var count = Dimensions * definition.TexelSize / tile;
        var pieces = new List<(Rect, Rect)>();
        for (var row = 0; row < count.Y - Sliver; row++)
        {
            for (var column = 0; column < count.X - Sliver; column++)
            {
                var place = new Vector2(column, row);
                var shown = Vector2.Min(Vector2.One, count - place);
                pieces.Add((new Rect(place * tile, shown * tile), new Rect(Vector2.Zero, shown)));
            }
        }

        SetQuads(mesh, definition, pieces);
    }
}
