namespace Vx.Fight.Logic;

/// <summary>A recorded fight: who sat in each seat, and what they did.</summary>
public sealed class MirrorAIRecord
{
    public uint TurnCfgId { get; init; }

    public uint SeasonId { get; init; }

    public List<MirrorAIRecordPlayerInfo> PlayerInfos { get; init; } = [];
}
