#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A summoned pet.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class SpiritPet : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public NiText? Name { get; set; }
    [ProtoMember(3, IsPacked = true)] public List<uint> SkillIDs { get; set; } = [];
    [ProtoMember(4)] public uint AureolaID { get; set; }
    [ProtoMember(5)] public NiClass? SummonPetActorClass { get; set; }
}
