namespace Data;

/// <summary>An avatar for the profile card.</summary>
[ProtoContract, TableRow(nameof(icon_id))]
public sealed class PlayerInfoCardIcon : ProtoRecord
{
    [ProtoMember(1)] public uint icon_id { get; set; }
    [ProtoMember(2), DefaultValue("")] public string uri { get; set; } = "";

    /// <summary>0 when everyone may use it, else it must be owned.</summary>
    [ProtoMember(3)] public uint state { get; set; }

    [ProtoMember(4)] public uint Sort { get; set; }
    [ProtoMember(5), DefaultValue("")] public string MessageKey { get; set; } = "";
}
