#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A level of the relic collection.</summary>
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

    /// <summary>Extra damage, in ten-thousandths.</summary>
    [ProtoMember(4)] public uint DamageUp { get; set; }

#if LOBBY
    [ProtoMember(3)] public uint LevelUpMaterialCount { get; set; }
#endif
}
