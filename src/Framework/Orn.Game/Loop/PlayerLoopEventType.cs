/*
 * Each value equals the LoopPhase member of the same name, so PlayerLoopEvent turns one into the
 * other by a cast.
 */
namespace Orn.Game;

/// <summary>The phases of a frame, in running order.</summary>
public enum PlayerLoopEventType
{
    TimeUpdate = LoopPhase.TimeUpdate,
    Initialization = LoopPhase.Initialization,
    EarlyUpdate = LoopPhase.EarlyUpdate,
    FixedUpdate = LoopPhase.FixedUpdate,
    PreUpdate = LoopPhase.PreUpdate,
    Update = LoopPhase.Update,
    PreLateUpdate = LoopPhase.PreLateUpdate,
    PostLateUpdate = LoopPhase.PostLateUpdate,
}
