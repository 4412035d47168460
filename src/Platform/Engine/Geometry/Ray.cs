namespace Engine;

/// <summary>A half-line with a unit direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 Direction { get; } = Direction.Normalized();

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Meets the plane through a point; false when parallel to it or pointing away.</summary>
    public bool IntersectPlane(Vector3 normal, Vector3 point, out float distance)
    {
        var approach = Vector3.Dot(Direction, normal);
        distance = MathF.Abs(approach) < 1e-7f ? -1 : Vector3.Dot(point - Origin, normal) / approach;
        return distance >= 0;
    }
}
