#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>The objectives that unlock or trigger a prop of one level.</summary>
[ProtoContract, TableRow(nameof(Id), nameof(Level))]
public sealed class FightPropCondition : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint Level { get; set; }
    [ProtoMember(4, IsPacked = true)] public List<uint> ObjectiveIDs { get; set; } = [];

    /// <summary>Whether what happened before the condition began counts too.</summary>
    [ProtoMember(5)] public bool UnlockConditionInheritStatisticValue { get; set; }

    [ProtoMember(6)] public E_OBJ_RELATION_TYPE ObjRelation { get; set; }

#if LOBBY
    [ProtoMember(3)] public NiText? Desc { get; set; }
#endif
}
