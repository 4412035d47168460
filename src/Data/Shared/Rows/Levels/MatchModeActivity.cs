#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>The entry through which players start fights of a mode, with its costs and rewards.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class MatchModeActivity : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public E_LIFE_TIME_TYPE LifeTimeType { get; set; }
    [ProtoMember(3)] public uint MatchModeId { get; set; }

#if LOBBY
    [ProtoMember(4)] public E_MATCH_MODE_CATEGORY Category { get; set; }
    [ProtoMember(5)] public uint Sort { get; set; }
    [ProtoMember(6)] public uint WinBox { get; set; }
    [ProtoMember(7)] public uint LoseBox { get; set; }
    [ProtoMember(8)] public uint DrawBox { get; set; }
    [ProtoMember(9)] public uint GoalReward { get; set; }
    [ProtoMember(10)] public uint RankId { get; set; }
    [ProtoMember(11, IsPacked = true)] public List<uint> FirstPassAward { get; set; } = [];
    [ProtoMember(12), DefaultValue("")] public string FirstPassAewardResetTime { get; set; } = "";
    [ProtoMember(13)] public uint ChallengeMaxCount { get; set; }
    [ProtoMember(15)] public E_ITEM_TYPE ConsumeItemType { get; set; }
    [ProtoMember(16)] public uint ConsumeItemSubId { get; set; }
    [ProtoMember(17)] public uint ConsumeItemCount { get; set; }

    /// <summary>An <see cref="Objective"/>.</summary>
    [ProtoMember(18)] public uint UnlockCondition { get; set; }
#endif
}
