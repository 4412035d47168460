using GamePlay;

namespace Vx.Fight.Logic;

/// <summary>One seat of a recorded fight. Of a robot's or a mirror's seat only its identity is known.</summary>
public sealed class MirrorAIRecordPlayerInfo
{
    public bool IsUsed { get; init; }
    public uint RobotId { get; init; }
    public MirrorAIMatchInfo? AIMatchInfo { get; init; }
    public int RandomSeed { get; init; }
    public uint BasementLevel { get; init; }
    public uint BasementSkinId { get; init; }
    public int Camp { get; init; }
    public List<FightCardInfo> Cards { get; init; } = [];
    public List<InputMsg> Inputs { get; } = [];
    public uint PlayerIconId { get; init; }
    public uint PlayerFrameId { get; init; }
    public string PlayerName { get; init; } = "";
    public uint SeasonBlessMagicId { get; init; }
    public uint EquipCollectLv { get; init; }
    public uint[]? SituationEmojis { get; init; }
    public uint[]? ManualEmojis { get; init; }
}
