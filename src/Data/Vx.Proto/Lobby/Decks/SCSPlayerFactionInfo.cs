namespace protocol;

/// <summary>The player's factions, and which is selected.</summary>
[ProtoContract]
public sealed class SCSPlayerFactionInfo : ProtoRecord
{
    [ProtoMember(1)] public uint currentFactionType { get; set; }
    [ProtoMember(2)] public List<SCSFaction> factionInfos { get; set; } = [];
}
