/*
 * Describes one profile-card background; its fields, types and tags match those of the avatar and
 * frame rows, and just the key's name differs.
 */
namespace Data;

/// <summary>A background for the profile card.</summary>
[ProtoContract, TableRow(nameof(bg_id))]
public sealed class PlayerInfoCardBg : ProtoRecord
{
    [ProtoMember(1)] public uint bg_id { get; set; }
    [ProtoMember(2), DefaultValue("")] public string uri { get; set; } = "";
    [ProtoMember(3)] public uint state { get; set; }
    [ProtoMember(4)] public uint Sort { get; set; }
    [ProtoMember(5), DefaultValue("")] public string MessageKey { get; set; } = "";
}
