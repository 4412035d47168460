#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A twist on a boss level: more skills for the giant, and a score multiplier.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class SpecialRuleCfg : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }

#if LOBBY
    [ProtoMember(2)] public NiText? RuleName { get; set; }
    [ProtoMember(3), DefaultValue("")] public string RuleIcon { get; set; } = "";
    [ProtoMember(4)] public NiText? RuleTips { get; set; }
#endif

#if FIGHT
    [ProtoMember(5)] public float RuleScoreMultiplier { get; set; }
    [ProtoMember(6, IsPacked = true)] public List<uint> ExtraBossSkills { get; set; } = [];
#endif
}
