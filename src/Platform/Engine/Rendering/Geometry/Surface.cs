namespace Engine;

/// <summary>
/// The triangles of one shape in its own space. A sharp edge is a strip without area whose normals turn the corner,
/// so that the hull stays closed when it is widened. Winding is settled later, from the normals.
/// </summary>
/// <param name="tolerance">How far a flat piece may stray from the curve that it stands for.</param>
/// <param name="widening">How far the hull that this is cut for is widened along the normals; 0 for a surface.</param>
internal sealed class Surface(float tolerance, float widening = 0)
{
    public List<Vector3> Positions { get; } = [];

    public List<Vector3> Normals { get; } = [];

    public List<(int A, int B, int C)> Triangles { get; } = [];

    /// <summary>How far a flat piece may stray from the curve that it stands for.</summary>
    public float Tolerance => tolerance;

    /// <summary>How far the hull that this is cut for is widened along the normals; 0 for a surface.</summary>
    public float Widening => widening;

    /// <summary>
    /// How many pieces an arc needs, so that it strays by no more than the tolerance once it is widened. On a hull, a
    /// sharp edge (radius 0) is an arc too.
    /// </summary>
    /// <param name="outward">
    /// How much of the widening the arc's radius takes: 1 where the normals point away from its centre, less for a
    /// ring whose normals lean along its axis, as a sphere's near its poles.
    /// </param>
    public int Segments(float radius, float angle, int least = 1, float outward = 1)
    {
        var step = MathF.Sqrt(8 * tolerance / float.Max(radius + widening * outward, 1e-6f));
        return int.Clamp((int)MathF.Ceiling(angle / step), least, 96);
    }

    /// <summary>
    /// The rounding that a corner of the given turn keeps: none where the rounded and the sharp corner lie closer than
    /// half the tolerance, since there the rounding cannot be seen and only adds slivers.
    /// </summary>
    public float Rounding(float radius, float turn)
    {
        var gap = radius * (1 / MathF.Cos(float.Min(MathF.Abs(turn), 3) / 2) - 1);
        return gap < tolerance / 2 ? 0 : radius;
    }

    public int Add(Vector3 position, Vector3 normal)
    {
        Positions.Add(position);
        Normals.Add(normal);
        return Positions.Count - 1;
    }

    /// <summary>Adds a sheet of vertices; a closed one joins its last column to its first.</summary>
    public void AddGrid(int rows, int columns, bool closed, Func<int, int, (Vector3 Position, Vector3 Normal)> vertex)
    {
        var first = Positions.Count;
        for (var index = 0; index < rows * columns; index++)
        {
            var (position, normal) = vertex(index / columns, index % columns);
            Add(position, normal);
        }

        for (var row = 0; row < rows - 1; row++)
        {
            for (var column = 0; column < (closed ? columns : columns - 1); column++)
            {
                var a = first + row * columns + column;
                var b = first + row * columns + (column + 1) % columns;
                Triangles.Add((a, b, b + columns));
                Triangles.Add((a, b + columns, a + columns));
            }
        }
    }

    /// <summary>
    /// Adds rows of vertices whose counts may differ, each running over the same span, a vertex as far along it as
    /// its place in its row; a closed row joins its last vertex to its first. Neighbouring rows are joined by
    /// triangles that follow both in step, so that a row of fewer vertices meets one of more without a gap: every
    /// edge of a row is an edge of the strips on either side.
    /// </summary>
    public void AddRows(
        IReadOnlyList<int> counts, bool closed, Func<int, int, (Vector3 Position, Vector3 Normal)> vertex)
    {
        if (counts.All(count => count == counts[0]))
        {
            AddGrid(counts.Count, counts[0], closed, vertex);
            return;
        }

        var starts = new int[counts.Count];
        for (var row = 0; row < counts.Count; row++)
        {
            starts[row] = Positions.Count;
            for (var column = 0; column < counts[row]; column++)
            {
                var (position, normal) = vertex(row, column);
                Add(position, normal);
            }
        }

        for (var row = 0; row < counts.Count - 1; row++)
        {
            var (low, high) = (counts[row], counts[row + 1]);
            var (lowFirst, highFirst) = (starts[row], starts[row + 1]);
            if (low == high)
            {
                for (var column = 0; column < (closed ? low : low - 1); column++)
                {
                    var a = lowFirst + column;
                    var b = lowFirst + (column + 1) % low;
                    Triangles.Add((a, b, b + low));
                    Triangles.Add((a, b + low, a + low));
                }

                continue;
            }

            // Each step moves along whichever row's next vertex comes sooner in the span.
            var (lowPieces, highPieces) = closed ? (low, high) : (low - 1, high - 1);
            for (int i = 0, j = 0; i < lowPieces || j < highPieces;)
            {
                var (a, b) = (lowFirst + i % low, highFirst + j % high);
                if (j == highPieces || (i < lowPieces && (long)(i + 1) * highPieces < (long)(j + 1) * lowPieces))
                {
                    Triangles.Add((a, lowFirst + ++i % low, b));
                }
                else
                {
                    Triangles.Add((a, highFirst + ++j % high, b));
                }
            }
        }
    }

    public void Transform(in Matrix4x4 matrix)
    {
        Matrix4x4.Invert(matrix, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (var i = 0; i < Positions.Count; i++)
        {
            Positions[i] = Vector3.Transform(Positions[i], matrix);
            Normals[i] = Vector3.Normalize(Vector3.TransformNormal(Normals[i], normalMatrix));
        }
    }
}
