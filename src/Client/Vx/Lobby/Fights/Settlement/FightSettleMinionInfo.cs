namespace Vx.Lobby;

/// <summary>What stood on one grid slot at the end of a fight.</summary>
public sealed record FightSettleMinionInfo
{
    public static readonly FightSettleMinionInfo Empty = new();

    public uint SlotIndex { get; init; }
    public uint MinionId { get; init; }
    public uint Attack { get; init; }
    public uint Level { get; init; }
    public bool IsMvp { get; init; }
    public uint[] Gears { get; init; } = [];
    public bool IsTransient { get; init; }
    public uint FromPlayerIndex { get; init; }
}
