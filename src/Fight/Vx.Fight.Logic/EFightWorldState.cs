namespace Vx.Fight.Logic;

/// <summary>Whether a world's frames do anything.</summary>
public enum EFightWorldState
{
    Idle,
    Running,
    PendingEnd,
    End,
}
