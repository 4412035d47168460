#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

[ProtoContract]
#if FIGHT
[TableRow(nameof(Id))]
#else
[TableRow(nameof(Id), nameof(SeasonId))]
#endif
public sealed class MagicGroup : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(3)] public uint MagicId { get; set; }
    [ProtoMember(12)] public uint BasementLvNeed { get; set; }
    [ProtoMember(13)] public uint SeasonId { get; set; }

#if LOBBY
    [ProtoMember(14)] public E_MAGIC_GROUP_TYPE Type { get; set; }
#endif

#if FIGHT
    [ProtoMember(2)] public uint MagicGroupId { get; set; }
    [ProtoMember(4)] public E_FACTION_TYPE CampNeed { get; set; }
    [ProtoMember(5)] public uint MinionNeed { get; set; }
    [ProtoMember(6)] public uint MagicNeed { get; set; }
    [ProtoMember(7)] public bool IsMustShow { get; set; }
    [ProtoMember(8)] public uint Weight { get; set; }
    [ProtoMember(9)] public uint StartTurn { get; set; }
    [ProtoMember(10)] public uint EndTurn { get; set; }
    [ProtoMember(11)] public bool IsUnique { get; set; }
#endif
}
