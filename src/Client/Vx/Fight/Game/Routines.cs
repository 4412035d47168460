using System.Collections;

namespace Vx.Fight;

/// <summary>Pieces of coroutines that count the scaled frame time.</summary>
internal static class Routines
{
    public static IEnumerator Wait(float seconds)
    {
        for (var waited = 0f; waited < seconds; waited += Time.DeltaTime)
            yield return null;
    }

    /// <summary>Shows each frame's share of the way, which may end a little beyond 1.</summary>
    public static IEnumerator Over(float seconds, Action<float> show)
    {
        for (var elapsed = 0f; elapsed < seconds;)
        {
            elapsed += Time.DeltaTime;
            show(elapsed / seconds);
            yield return null;
        }
    }
}
