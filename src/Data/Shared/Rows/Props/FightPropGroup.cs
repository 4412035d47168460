#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A prop that a group can offer in one turn, weighted as in <see cref="FightPropConditionPool"/>.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class FightPropGroup : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }

    /// <summary>0 for every season.</summary>
    [ProtoMember(2)] public uint SeasonId { get; set; }

    [ProtoMember(3)] public uint PropGroupId { get; set; }
    [ProtoMember(4)] public uint FightPropId { get; set; }
    [ProtoMember(5)] public uint Turn { get; set; }
    [ProtoMember(7)] public uint Weight { get; set; }

    /// <summary>Offered whenever eligible, without a draw.</summary>
    [ProtoMember(8)] public bool IsMushShow { get; set; }

    [ProtoMember(9)] public uint BasementLvMin { get; set; }

    /// <summary>0 for no limit.</summary>
    [ProtoMember(10)] public uint BasementLvMax { get; set; }

    [ProtoMember(11, IsPacked = true)] public List<uint> SuitableMinions { get; set; } = [];
    [ProtoMember(12)] public uint SuitableWeightPlus { get; set; }
    [ProtoMember(13, IsPacked = true)] public List<uint> UnsuitableMinions { get; set; } = [];
    [ProtoMember(14)] public uint UnsuitableWeightMultiplier { get; set; }
    [ProtoMember(15, IsPacked = true)] public List<uint> NeedMinions { get; set; } = [];
    [ProtoMember(16, IsPacked = true)] public List<uint> AvoidMinions { get; set; } = [];

#if LOBBY
    [ProtoMember(6)] public uint Grade { get; set; }
#endif
}
