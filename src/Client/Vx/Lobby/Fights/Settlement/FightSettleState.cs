namespace Vx.Lobby;

/// <summary>How far the settlement of the last fight has come.</summary>
public enum FightSettleState
{
    Idle,
    Waiting,
    Success,
    Failure,
}
