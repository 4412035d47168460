namespace Vx.Fight;

/// <summary>The beats of the fight scene, which <see cref="FightGameMgr"/> keeps.</summary>
public sealed class FightGameEvent
{
    public Action? OnTimelineEnd;

    /// <summary>Once a frame after the logic, with the scaled frame time, while the game runs.</summary>
    public Action<float>? OnGameTick;

    public Action? OnStartGameplay;

    /// <summary>The world has been reset for a revenge and is about to start again.</summary>
    public Action? OnResetGame;
}
