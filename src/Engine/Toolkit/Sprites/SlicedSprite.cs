namespace Dorovi.Engine.Toolkit;

/// <summary>A nine-patch: the corners keep their size, and the edges and the centre stretch.</summary>
public class SlicedSprite : SizedSprite
{
    /// <summary>The left and bottom borders, in fractions of the picture.</summary>
    public Vector2 BorderBottomLeft { get; set => Change(ref field, value); } = new(0.2f);

    /// <summary>The right and top borders, in fractions of the picture.</summary>
    public Vector2 BorderTopRight { get; set => Change(ref field, value); } = new(0.2f);

    /// <summary>Leaves the centre out.</summary>
    public bool BorderOnly { get; set => Change(ref field, value); }

    protected override void BuildGeometry(Mesh mesh, SpriteDefinition definition)
    {
        var size = Dimensions * definition.TexelSize;
        var (near, far) = (BorderBottomLeft * definition.UntrimmedSize, BorderTopRight * definition.UntrimmedSize);

        // Borders that do not fit shrink instead of crossing.
        var fit = Vector2.MinNumber(Vector2.One, size / (near + far));
        Vector2[] cuts = [Vector2.Zero, near * fit, size - far * fit, size];
        Vector2[] sourceCuts = [Vector2.Zero, BorderBottomLeft, Vector2.One - BorderTopRight, Vector2.One];

        var cells = Enumerable.Range(0, 9).Where(cell => cell != 4 || !BorderOnly);
        SetQuads(mesh, definition, [.. cells.Select(cell => (Cell(cuts, cell), Cell(sourceCuts, cell)))]);
    }

    static Rect Cell(Vector2[] cuts, int cell)
    {
        var (row, column) = Math.DivRem(cell, 3);
        return Rect.FromMinMax(new(cuts[column].X, cuts[row].Y), new(cuts[column + 1].X, cuts[row + 1].Y));
    }
}
