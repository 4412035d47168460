/*
 * Moves the model from 10 units behind its mount point to the point itself, one step a frame,
 * while turning it; speed shortens the approach but leaves the turning rate alone.
 */
using System.Collections;

namespace Vx.Lobby;

/// <summary>Spins a silhouette in from far behind its mount point.</summary>
internal static class RevealApproach
{
    private const float Distance = 10;

    public static IEnumerator Run(SceneObject model, float speed, float seconds, float degreesPerSecond)
    {
        for (var time = 0f; time <= seconds; time += Time.DeltaTime * speed)
        {
            // Halfway through, 10 * (0.5 - 1) puts the model at -5.
            model.LocalPosition = new Vector3(0, 0, Distance * ((time / seconds) - 1));
            model.LocalRotation *= Rotations.AngleAxis(Time.DeltaTime * degreesPerSecond, Vector3.UnitY);
            yield return null;
        }

        // The last step seldom lands on the exact end, so the position is set here.
        model.LocalPosition = Vector3.Zero;
    }
}
