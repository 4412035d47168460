#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A spell, as it is in one season.</summary>
[ProtoContract, TableRow(nameof(Id), nameof(SeasonId))]
public sealed class MagicConfig : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(4)] public uint SkillId { get; set; }
    [ProtoMember(5)] public E_FACTION_TYPE Camp { get; set; }
    [ProtoMember(7)] public uint DefaultSkinId { get; set; }
    [ProtoMember(10)] public uint SeasonId { get; set; }
    [ProtoMember(11)] public E_MAGIC_GROUP_TYPE MagicType { get; set; }

#if LOBBY
    [ProtoMember(2)] public NiText? Name { get; set; }
    [ProtoMember(3)] public NiText? Desc { get; set; }
    [ProtoMember(6)] public E_MAGIC_RELEASE_ANIM_TYPE ReleaseAnimType { get; set; }
    [ProtoMember(8)] public uint Turn { get; set; }
    [ProtoMember(9)] public E_MAGIC_RARITY MagicRarity { get; set; }
#endif
}
