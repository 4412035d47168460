namespace GamePlay;

/// <summary>One player's figures from a finished fight.</summary>
[ProtoContract]
public sealed class BattleInformation : ProtoRecord
{
    [ProtoMember(1)] public List<GamePlayStatisticsItem> statisticsItems { get; set; } = [];
    [ProtoMember(2)] public AnalyzeLogObject? analyzeLogObject { get; set; }

    /// <summary>The score of a boss fight, or the turns survived in a co-operative one.</summary>
    [ProtoMember(3)] public uint score { get; set; }

    [ProtoMember(4)] public BattleRecordInfo? battleRecordInfo { get; set; }
    [ProtoMember(5)] public E_COOP_PARTICIPATE_TYPE participateTyp { get; set; }
}
