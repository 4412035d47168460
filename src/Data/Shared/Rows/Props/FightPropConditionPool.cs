#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A condition that a pool can give a prop, weighted by the player's deck.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class FightPropConditionPool : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint PoolId { get; set; }
    [ProtoMember(3)] public uint FightPropCondition { get; set; }
    [ProtoMember(4)] public uint Weight { get; set; }
    [ProtoMember(5)] public uint BasementLvMin { get; set; }

    /// <summary>0 for no limit.</summary>
    [ProtoMember(6)] public uint BasementLvMax { get; set; }

    [ProtoMember(7, IsPacked = true)] public List<uint> SuitableMinions { get; set; } = [];

    /// <summary>Added to the weight for each suitable minion in the deck.</summary>
    [ProtoMember(8)] public uint SuitableWeightPlus { get; set; }

    [ProtoMember(9, IsPacked = true)] public List<uint> UnsuitableMinions { get; set; } = [];

    /// <summary>Per cent of the weight kept for each unsuitable minion in the deck.</summary>
    [ProtoMember(10)] public uint UnsuitableWeightMultiplier { get; set; }

    /// <summary>Unless empty, the deck must hold one of these.</summary>
    [ProtoMember(11, IsPacked = true)] public List<uint> NeedMinions { get; set; } = [];

    [ProtoMember(12, IsPacked = true)] public List<uint> AvoidMinions { get; set; } = [];
    [ProtoMember(13, IsPacked = true)] public List<uint> AvoidProps { get; set; } = [];
}
