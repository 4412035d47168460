/*
 * Holds the arena's settings in one row: the sizes of its stages, the replay limits, the update
 * schedule and the ids of its rank boards and entry reward.
 */
namespace Data;

/// <summary>The sizes, schedule and leader boards of the offline arena.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class OfflineArenaConfig : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint OfflinePreliminaryFinalMax { get; set; }
    [ProtoMember(3)] public uint OfflineEliminationGroupNum { get; set; }
    [ProtoMember(4)] public uint OfflineEliminationFinalMax { get; set; }
    [ProtoMember(5)] public uint BattleReplayMaxNum { get; set; }
    [ProtoMember(6)] public uint BattleReplayLikeMaxNum { get; set; }
    /// <summary>
    /// This field and the next two match ModeRotateConfig in name and type but have tags 7 to 9,
    /// not 4 to 6, so the two rows aren't interchangeable in binary form.
    /// </summary>
    [ProtoMember(7)] public E_UPDATE_TIME_TYPE UpdateTimeType { get; set; }
    [ProtoMember(8), DefaultValue("")] public string SheduledUpdateTime { get; set; } = "";
    [ProtoMember(9)] public uint UpdateDuration { get; set; }
    [ProtoMember(10)] public uint OfflineMinNum { get; set; }
    [ProtoMember(11)] public uint OfflinFinalRankId { get; set; }
    [ProtoMember(12)] public uint OfflineGroupRankId { get; set; }
    [ProtoMember(13)] public uint EntryConstantRewardId { get; set; }
}
