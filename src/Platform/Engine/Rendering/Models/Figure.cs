namespace Engine;

/// <summary>
/// Makes the meshes from here down lean away from a camera that looks steeply down, so that faces show under hats.
/// Only the picture leans: poses and colliders stay upright.
/// </summary>
public sealed class Figure : Component
{
    /// <summary>How far the figure comes towards the camera as it leans, to keep its back out of the ground.</summary>
    private const float Heel = 0.5f;

    /// <param name="eye">Where the camera is.</param>
    /// <param name="eyeRight">The camera's right.</param>
    internal Matrix4x4 Lean(Vector3 eye, Vector3 eyeRight, float degrees)
    {
        var angle = float.DegreesToRadians(degrees);
        var foot = SceneObject.Position;
        var step = (eye - foot).Normalized() * Heel * SceneObject.WorldScale.Y * MathF.Sin(angle);
        return Matrix4x4.CreateTranslation(-foot)
            * Matrix4x4.CreateFromAxisAngle(eyeRight, angle)
            * Matrix4x4.CreateTranslation(foot + step);
    }
}
