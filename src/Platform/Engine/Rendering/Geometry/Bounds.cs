/*
 * Keeps a box as its lowest and highest corners; boxes are grown from Empty by Include and carried
 * into another space by Transform.
 */
namespace Engine;

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    /// <summary>Holds nothing: whatever it is extended by is the result.</summary>
    public static Bounds Empty => new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    /// <summary>
    /// One axis is enough, since Include sets all three together; a single point is not empty.
    /// </summary>
    public bool IsEmpty => Min.X > Max.X;

    public Vector3 Center => (Min + Max) / 2;

    public Vector3 Size => Max - Min;

    public Vector3 Extents => Size / 2;

    public Bounds Include(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Include(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Bounds Transform(in Matrix4x4 matrix)
    {
        if (IsEmpty)
        {
            return this;
        }

        var center = Vector3.Transform(Center, matrix);
        // Absolute values make the box hold all its turned corners: half sides (2, 1, 0) turned 90
        // degrees about z become (1, 2, 0).
        var extents = Vector3.Abs(matrix.X.AsVector3()) * Extents.X
            + Vector3.Abs(matrix.Y.AsVector3()) * Extents.Y
            + Vector3.Abs(matrix.Z.AsVector3()) * Extents.Z;
        return new Bounds(center - extents, center + extents);
    }
}
