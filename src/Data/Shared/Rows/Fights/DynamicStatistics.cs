#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A counter split up by parameters, with the names that reports give them.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class DynamicStatistics : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint StatsId { get; set; }
    [ProtoMember(3), DefaultValue("")] public string Name { get; set; } = "";
    [ProtoMember(4)] public E_DYNAMIC_STATS_ENV Env { get; set; }
    [ProtoMember(5)] public E_STATISTICS_PARAM_TYPE ParamKey1 { get; set; }
    [ProtoMember(6), DefaultValue("")] public string ParamName1 { get; set; } = "";
    [ProtoMember(7)] public E_STATISTICS_PARAM_TYPE ParamKey2 { get; set; }
    [ProtoMember(8), DefaultValue("")] public string ParamName2 { get; set; } = "";
    [ProtoMember(9)] public E_STATISTICS_PARAM_TYPE ParamKey3 { get; set; }
    [ProtoMember(10), DefaultValue("")] public string ParamName3 { get; set; } = "";
    [ProtoMember(11)] public E_STATISTICS_PARAM_TYPE ParamKey4 { get; set; }
    [ProtoMember(12), DefaultValue("")] public string ParamName4 { get; set; } = "";
    [ProtoMember(13), DefaultValue("")] public string ResultName { get; set; } = "";
    [ProtoMember(14)] public E_STATISTICS_PARAM_TYPE ParamKey5 { get; set; }
    [ProtoMember(15), DefaultValue("")] public string ParamName5 { get; set; } = "";
}
