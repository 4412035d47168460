#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>
/// A counter of events. An event counts when it has the given value for every parameter key that is set.
/// </summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class Statistics : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public E_STATS_ENV StatsEnv { get; set; }
    [ProtoMember(3)] public E_STATISTICS_EVENT_TYPE EventType { get; set; }

    /// <summary>The parameter whose value is counted.</summary>
    [ProtoMember(4)] public E_STATISTICS_PARAM_TYPE StatusItem { get; set; }

    [ProtoMember(5)] public E_STATISTICS_PARAM_TYPE ParamKey1 { get; set; }
    [ProtoMember(6)] public uint ParamValue1 { get; set; }
    [ProtoMember(7)] public E_STATISTICS_PARAM_TYPE ParamKey2 { get; set; }
    [ProtoMember(8)] public uint ParamValue2 { get; set; }
    [ProtoMember(9)] public E_STATISTICS_PARAM_TYPE ParamKey3 { get; set; }
    [ProtoMember(10)] public uint ParamValue3 { get; set; }
    [ProtoMember(11)] public E_STATISTICS_PARAM_TYPE ParamKey4 { get; set; }
    [ProtoMember(12)] public uint ParamValue4 { get; set; }
    [ProtoMember(13)] public E_STATS_METHOD StatsMethod { get; set; }
    [ProtoMember(14)] public E_STATS_CLEAR_TYPE ClearType { get; set; }
    [ProtoMember(15)] public bool AllowZeroValue { get; set; }
}
