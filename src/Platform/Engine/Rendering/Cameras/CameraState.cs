/*
 * Snapshot of a camera that can be blended as one value; Lerp builds a new state and leaves both
 * inputs unchanged.
 */
namespace Engine;

/// <summary>A camera's pose and lens.</summary>
public readonly record struct CameraState(
    Vector3 Position,
    Quaternion Rotation,
    float FieldOfView,
    float OrthographicSize)
{
    /// <summary>
    /// Nothing here clamps t; rotation uses Slerp to stay a unit quaternion.
    /// </summary>
    public static CameraState Lerp(CameraState from, CameraState to, float t) => new(
        Vector3.Lerp(from.Position, to.Position, t),
        Quaternion.Slerp(from.Rotation, to.Rotation, t),
        float.Lerp(from.FieldOfView, to.FieldOfView, t),
        float.Lerp(from.OrthographicSize, to.OrthographicSize, t));
}
