#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A target for a counter; quests, props and unlocks are built from these.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class Objective : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public E_OBJECTIVE_ENV ObjectiveEnv { get; set; }
    [ProtoMember(3)] public uint StatsID { get; set; }
    [ProtoMember(4)] public E_COMPARE_OPERATROR CompareOperator { get; set; }
    [ProtoMember(5)] public uint TargetValue { get; set; }
}
