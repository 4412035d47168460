namespace Vx.Fight;

/// <summary>What a player needs to log in to the relay of an online fight.</summary>
/// <param name="LockStepSvr">The relay's host and port, joined by a colon.</param>
/// <param name="Conversation">The first session's conversation id, which the server chose for the seat.</param>
public readonly record struct FightLockstepInfo(
    ulong RoomId, string LockStepSvr, string Token, int Seat, ulong UserId, uint Conversation)
{
    // The token must stay out of logs.
    public override string ToString() => $"RoomId:{RoomId}, LockStepSvr:{LockStepSvr}, Seat:{Seat}";
}
