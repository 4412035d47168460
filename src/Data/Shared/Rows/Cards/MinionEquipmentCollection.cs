#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

[ProtoContract]
#if FIGHT
[TableRow(nameof(CollectionLevel))]
#else
[TableRow(nameof(Id))]
#endif
public sealed class MinionEquipmentCollection : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint CollectionLevel { get; set; }
    [ProtoMember(4)] public uint DamageUp { get; set; }

#if LOBBY
    [ProtoMember(3)] public uint LevelUpMaterialCount { get; set; }
#endif
}
