namespace Vx.Fight;

/// <summary>Flight curves.</summary>
public static class ProjectileUtility
{
    public static Vector3 LinearCurve(Vector3 start, Vector3 end, float t) => Vector3.Lerp(start, end, t);

    /// <summary>Under the constant acceleration that brings the point to its end just as the trip is over.</summary>
    public static Vector3 CannonCurve(Vector3 start, Vector3 end, Vector3 velocity, float tripTime, float time)
    {
        var acceleration = 2 * (end - start - velocity * tripTime) / (tripTime * tripTime);
        return start + velocity * time + acceleration * time * time / 2;
    }
}
