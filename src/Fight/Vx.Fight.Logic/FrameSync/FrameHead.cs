namespace Vx.Fight.Logic;

/// <summary>
/// The head of a frame record: a command of <see cref="FightFrameSync"/>, whose it is, and its frame.
/// </summary>
public readonly record struct FrameHead(uint Command, uint Seat, uint FrameId)
{
    public bool HasPayload => Command is FightFrameSync.PlayFrame or FightFrameSync.SyncHashFrame;
}
