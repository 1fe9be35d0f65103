/*
 * Turns lines into ribbon meshes. Blocks are labelled into groups and gaps, each region's edge is
 * walked, MakeRound cuts the corners and CreateLineMesh lays the strip; a rectangle enters at the
 * rounding. Loops must come with their first point repeated at the end, as no step adds it. Block
 * walks run counter-clockwise, so their normals point into the region, while the rectangle runs
 * clockwise and its normals point outwards.
 */
using Zorbel.Diagnostics;

namespace ZblCommon;

// Ribbons: strips of constant width along lines, rectangles and the outlines of groups of blocks.
public static partial class ZblTool
{
    /// <summary>
    /// Compared with the cosine between two unit directions, so angles within about 6 degrees of a
    /// right one pass.
    /// </summary>
    const float RightAngleTolerance = 0.1f;
    const float CornerCut = 0.3f;

    /// <summary>
    /// A strip along the positions, which narrows at sharp bends. Its picture repeats once per unit of length, stretched so
    /// that it fits a whole number of times, and then multiplied by <paramref name="uvScale"/>.
    /// </summary>
    public static Mesh CreateLineMesh(
        Vector3[] positions, float lineWidth, float uvScale, bool flipY, bool closed, LineOffset Loffset)
    {
        Debugger.Assert(positions.Length >= 2, "ZblTool.CreateLineMesh pos lenth fail : " + positions.Length);
        // An empty line has no last distance for TextureRun to read. A single point returns below
        // without triangles, having no segment to take a normal from.
        ArgumentOutOfRangeException.ThrowIfZero(positions.Length);
        var mesh = new Mesh { Vertices = new Vector3[2 * positions.Length], Uvs = new Vector2[2 * positions.Length] };
        var last = positions.Length - 1;
        if (last == 0)
            return mesh;

        var along = TextureRun(positions, uvScale);
        var shareBehind = Loffset switch { LineOffset.Inner => 1, LineOffset.Outer => 0, _ => 0.5f };
        var previous = closed ? SegmentNormal(last - 1) : Vector3.Zero;
        for (var i = 0; i <= last; i++)
        {
            var normal = SegmentNormal(Math.Min(i, last - 1));
            // The sum is cut back to unit length, so a right-angled bend keeps about 0.71 of the
            // width and a full reversal none.
            var across = (previous + normal).UnitOrZero() * lineWidth;
            mesh.Vertices[2 * i] = positions[i] - across * shareBehind;
            mesh.Vertices[2 * i + 1] = positions[i] + across * (1 - shareBehind);
            mesh.Uvs[2 * i] = new Vector2(along[i], flipY ? 1 : 0);
            mesh.Uvs[2 * i + 1] = new Vector2(along[i], flipY ? 0 : 1);
            previous = normal;
        }

        // Even vertices lie to the right of the line and odd ones to the left. Segment 0 gives 0,
        // 3, 2 and 0, 1, 3, which share a diagonal and wind the same way.
        mesh.Triangles =
            [.. Enumerable.Range(0, last).SelectMany(k => (int[])[2 * k, 2 * k + 3, 2 * k + 2, 2 * k, 2 * k + 1, 2 * k + 3])];
        return mesh;

        Vector3 SegmentNormal(int k) => Vector3.Cross(positions[k + 1] - positions[k], -Vector3.UnitZ).UnitOrZero();
    }

    public static Mesh CreateBoundMeshFromRect(Rect rc, float lineWidth, float radius, float uvScale, LineOffset Loffset)
    {
        List<Vector3> loop =
            [new(rc.X, rc.Y, 0), new(rc.X, rc.YMax, 0), new(rc.XMax, rc.YMax, 0), new(rc.XMax, rc.Y, 0), new(rc.X, rc.Y, 0)];
        return CreateLineMesh([.. MakeRound(loop, radius)], lineWidth, uvScale, flipY: false, closed: true, Loffset);
    }

    /// <summary>Replaces each right-angled corner of a loop, whose last point repeats its first, with three points.</summary>
    public static List<Vector3> MakeRound(List<Vector3> vec, float radius)
    {
        var rounded = new List<Vector3>();
        for (var k = 0; k < vec.Count; k++)
        {
            var point = vec[k];
            // Both ends are the same corner, so the neighbour is looked up past the duplicate,
            // which would give no direction.
            var back = (vec[k == 0 ? vec.Count - 2 : k - 1] - point).UnitOrZero();
            var ahead = (vec[k == vec.Count - 1 ? 1 : k + 1] - point).UnitOrZero();
            // Straight points give -1 and stay. With radius 1, a corner at the origin between arms
            // along y and x becomes (0, 1), (0.3, 0.3), (1, 0).
            if (Math.Abs(Vector3.Dot(back, ahead)) < RightAngleTolerance)
                rounded.AddRange(point + back * radius, point + (back + ahead) * radius * CornerCut, point + ahead * radius);
            else
                rounded.Add(point);
        }

        return rounded;
    }

    public static Mesh CreateBoundMeshFromBlocks(Point[] blks, float blockSize, float border, float round, float lineWidth,
        float lineUVScale, LineOffset outsideLineOffset, LineOffset insideLineOffset) =>
        CreateBoundMeshFromBlocks(
            blks, blockSize, blockSize, border, round, lineWidth, lineUVScale, outsideLineOffset, insideLineOffset);

    /// <summary>
    /// One mesh that outlines every group of touching blocks and then every hole in them. Block (0, 0) is centred on the
    /// origin, and no coordinate may be negative. <paramref name="border"/> has no effect.
    /// </summary>
    public static Mesh CreateBoundMeshFromBlocks(Point[] blks, float blockSizeX, float blockSizeY, float border, float round,
        float lineWidth, float lineUVScale, LineOffset outsideLineOffset, LineOffset insideLineOffset)
    {
        if (blks.Length == 0)
            return new Mesh();

        var (xmax, ymax) = (blks.Max(block => block.X) + 1, blks.Max(block => block.Y) + 1);
        var (groups, gaps) = (new byte[xmax, ymax], new byte[xmax, ymax]);
        // Blocks that touch diagonally form one group, so gaps must not join diagonally. Four
        // blocks around (1, 1) thus enclose it as a hole, cut off from (0, 0).
        var groupCount = ConnectedComponentLabeling(CreateBitMapFromBlocks(blks, 1, 0, xmax, ymax), groups, xmax, ymax, true);
        var gapCount = ConnectedComponentLabeling(CreateBitMapFromBlocks(blks, 0, 1, xmax, ymax), gaps, xmax, ymax, false);
        // A gap on the rim is open to the outside. Unused labels yield no walk and drop out in
        // Outlines.
        var holes = Enumerable.Range(1, gapCount).Except(LabelsOnRim(gaps));
        return Mesh.Combine([
            .. Outlines(groups, Enumerable.Range(1, groupCount), flipY: false, outsideLineOffset),
            .. Outlines(gaps, holes, flipY: true, insideLineOffset),
        ]);

        // Normals point at the blocks in a group's walk but away from them in a hole's; flipping
        // the holes keeps v = 1 on the block side.
        IEnumerable<Mesh> Outlines(byte[,] grid, IEnumerable<int> labels, bool flipY, LineOffset offset) => labels
            .Select(label => CreateEdgePointsForLabel(grid, label))
            .OfType<Point[]>()
            .Select(edge => MakeRound([.. edge.Select(CornerOf)], round))
            .Select(loop => CreateLineMesh([.. loop], lineWidth, lineUVScale, flipY, closed: true, offset));

        Vector3 CornerOf(Point cell) => new((cell.X + 0.5f) * blockSizeX, (cell.Y + 0.5f) * blockSizeY, 0);
    }

    static float[] TextureRun(Vector3[] positions, float uvScale)
    {
        var distances = new float[positions.Length];
        for (var i = 1; i < positions.Length; i++)
            distances[i] = distances[i - 1] + Vector3.Distance(positions[i - 1], positions[i]);

        var length = distances[^1];
        // A length of 3.6 rounds to 4 repeats, and a uvScale of 0.5 makes that 2. Lengths below
        // 0.5 round to none.
        var repeats = (int)(length + 0.5f) * uvScale;
        return length > 0 ? Array.ConvertAll(distances, distance => repeats * distance / length) : distances;
    }
}
