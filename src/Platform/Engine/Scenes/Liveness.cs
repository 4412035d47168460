using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>Tests that treat a destroyed object like a missing one.</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? target) => target is { IsDestroyed: false };

    public static T? OrNull<T>(this T? target)
        where T : EngineObject => target.IsAlive() ? target : null;
}
