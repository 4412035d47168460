namespace Vx.Fight;

/// <summary>How far a fight has come, from its announcement to the return to the lobby.</summary>
public enum EFightState
{
    Start,
    Translating,
    Loading,
    LoadingCompleted,
    Play,
    Settlement,
    PendingKick,
    End,
}
