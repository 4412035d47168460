/*
 * Holds the garden's settings in one row: the stock of sprouts and its recovery, the experience
 * that sprouting, buying and digging out earn, the timed reset and the tips for locked plots.
 */
namespace Data;

/// <summary>The garden's sprouts, experience and resets. Row 1 is used.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class MergeGardenConfig : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint SproutCount { get; set; }
    [ProtoMember(3)] public uint SproutCountRecoverInterval { get; set; }
    /// <summary>
    /// Works with the interval above: with a value of 2, three intervals bring back 6 sprouts,
    /// before any cap.
    /// </summary>
    [ProtoMember(4)] public uint SproutCountRecoverValue { get; set; }
    [ProtoMember(5)] public uint DailyAdsCount { get; set; }
    [ProtoMember(6)] public uint GardenExpPerSprout { get; set; }
    [ProtoMember(7)] public uint GardenExpPerBuyStar1 { get; set; }
    [ProtoMember(8)] public uint GardenExpPerBuyStar2 { get; set; }
    [ProtoMember(9)] public uint GardenExpPerBuyStar3 { get; set; }
    [ProtoMember(10)] public uint DigoutExp { get; set; }
    [ProtoMember(11)] public E_UPDATE_TIME_TYPE UpdateTimeType { get; set; }
    /// <summary>
    /// Kept as text, unlike the ulong times in the records, so it has to be parsed before it can be
    /// compared.
    /// </summary>
    [ProtoMember(12), DefaultValue("")] public string SheduledUpdateTime { get; set; } = "";
    [ProtoMember(13)] public uint UpdateDuration { get; set; }
    [ProtoMember(14, IsPacked = true)] public List<uint> FirstSproutGoods { get; set; } = [];
    [ProtoMember(15)] public uint FirstResetRequiredTutorialID { get; set; }
    /// <summary>
    /// Only plots 7, 8 and 9 have a tip of their own; a tip missing from the data reads as null.
    /// </summary>
    [ProtoMember(16)] public NiText? GridUnlockTip7 { get; set; }
    [ProtoMember(17)] public NiText? GridUnlockTip8 { get; set; }
    [ProtoMember(18)] public NiText? GridUnlockTip9 { get; set; }
}
