namespace Vx.Fight;

/// <summary>What the relay has told of a human player.</summary>
public enum ELockStepPlayerNetState
{
    Offline,
    Ready,
    Playing,
}
