namespace Engine;

/// <summary>
/// Makes the meshes from here down lean away from a camera that looks steeply down, so that faces show under hats.
/// Only the picture leans: poses and colliders stay upright.
/// </summary>
public sealed class Figure : Component
{
    /// <summary>Lifts the figure as it leans, to keep its back out of the ground.</summary>
    private const float Heel = 0.22f;

    internal Matrix4x4 Lean(Vector3 axis, float degrees)
    {
        var angle = float.DegreesToRadians(degrees);
        var foot = SceneObject.Position;
        return Matrix4x4.CreateTranslation(-foot)
            * Matrix4x4.CreateFromAxisAngle(axis, angle)
            * Matrix4x4.CreateTranslation(foot + Vector3.UnitY * Heel * SceneObject.WorldScale.Y * MathF.Sin(angle));
    }
}
