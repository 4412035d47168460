namespace Engine;

/// <summary>The phases of a frame, in running order. <see cref="FixedUpdate"/> runs once for each fixed step.</summary>
public enum LoopPhase
{
    TimeUpdate,
    Initialization,
    EarlyUpdate,
    FixedUpdate,
    PreUpdate,
    Update,
    PreLateUpdate,
    PostLateUpdate,
}
