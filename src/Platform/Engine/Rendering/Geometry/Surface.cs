namespace Engine;

/// <summary>
/// The triangles of one shape in its own space. A sharp edge is a strip without area whose normals turn the corner,
/// so that the hull stays closed when it is widened. Winding is settled later, from the normals.
/// </summary>
internal sealed class Surface(float tolerance)
{
    public List<Vector3> Positions { get; } = [];

    public List<Vector3> Normals { get; } = [];

    public List<(int A, int B, int C)> Triangles { get; } = [];

    /// <summary>How far a flat piece may stray from the curve that it stands for.</summary>
    public float Tolerance => tolerance;

    /// <summary>How many pieces an arc needs.</summary>
    public int Segments(float radius, float angle, int least = 1)
    {
        var step = MathF.Sqrt(8 * tolerance / float.Max(radius, 1e-6f));
        return int.Clamp((int)MathF.Ceiling(angle / step), least, 96);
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
