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

    /// <summary>
    /// How many pieces an arc needs, so that it strays by no more than the tolerance once it is widened. On a hull, a
    /// sharp edge (radius 0) is an arc too.
    /// </summary>
    public int Segments(float radius, float angle, int least = 1)
    {
        var step = MathF.Sqrt(8 * tolerance / float.Max(radius + widening, 1e-6f));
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
