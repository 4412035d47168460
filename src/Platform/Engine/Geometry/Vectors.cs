namespace Engine;

/// <summary>What the standard vectors lack.</summary>
public static class Vectors
{
    /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
    public static Vector3 Normalized(this Vector3 vector) =>
        vector.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(vector);

    /// <inheritdoc cref="Normalized(Vector3)"/>
    public static Vector2 Normalized(this Vector2 vector) =>
        vector.LengthSquared() < 1e-10f ? Vector2.Zero : Vector2.Normalize(vector);

    /// <summary>In degrees; 0 when either has no direction.</summary>
    public static float Angle(Vector3 from, Vector3 to) =>
        float.RadiansToDegrees(MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)));

    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
        Vector3.Dot(axis, Vector3.Cross(from, to)) < 0 ? -Angle(from, to) : Angle(from, to);

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance) =>
        Vector3.Distance(from, to) <= maxDistance ? to : from + (to - from).Normalized() * maxDistance;
}
