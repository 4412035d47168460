/*
 * Maps a server type, held as text, to the ids of naming rules, which lead on to groups of words.
 */
namespace Data;

/// <summary>The naming rules for a server's robots.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class RobotNamingConfig : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2), DefaultValue("")] public string ServerType { get; set; } = "";
    [ProtoMember(3, IsPacked = true)] public List<uint> NameRules { get; set; } = [];
}
