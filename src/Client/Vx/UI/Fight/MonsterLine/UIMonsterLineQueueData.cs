namespace Vx.UI;

/// <summary>
/// A figure that has yet to leave its board: its minion, where that stands, and the monsters it stands for.
/// </summary>
public sealed record UIMonsterLineQueueData(uint MinionId, uint Grid, uint BatchId, uint Atk = 0)
{
    public uint Num { get; set; } = 1;
}
