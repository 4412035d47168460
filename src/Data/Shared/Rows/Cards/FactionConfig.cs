#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A faction with its skill. Fights also look it up by <see cref="FactionType"/>.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class FactionConfig : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(3)] public E_FACTION_TYPE FactionType { get; set; }
    [ProtoMember(13)] public uint FactionSkill { get; set; }

#if LOBBY
    /// <summary>Whether players may build decks of it.</summary>
    [ProtoMember(2)] public bool CanBuild { get; set; }

    [ProtoMember(4), DefaultValue("")] public string Icon { get; set; } = "";
    [ProtoMember(5), DefaultValue("")] public string Icon2 { get; set; } = "";
    [ProtoMember(6), DefaultValue("")] public string Icon3 { get; set; } = "";
    [ProtoMember(7)] public NiText? FactionName { get; set; }
    [ProtoMember(8)] public NiText? Desc { get; set; }
    [ProtoMember(9), DefaultValue("")] public string DafangRes { get; set; } = "";
    [ProtoMember(10), DefaultValue("")] public string LobbyDafangRes { get; set; } = "";
    [ProtoMember(11), DefaultValue("")] public string DafangIcon { get; set; } = "";
    [ProtoMember(12)] public uint SortingOrder { get; set; }
#endif
}
