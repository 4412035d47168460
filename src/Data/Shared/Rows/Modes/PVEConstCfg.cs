#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>Constants of the campaign. Row 1 is used.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class PVEConstCfg : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }

#if LOBBY
    [ProtoMember(3)] public uint MatchModeEntryId { get; set; }
    [ProtoMember(4)] public E_FIGHT_PVE_HARD_LEVEL ChapterDefaultHardLevel { get; set; }
    [ProtoMember(5), DefaultValue("")] public string PVEAudioBank { get; set; } = "";
#endif
}
