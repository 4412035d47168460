namespace Data;

/// <summary>A frame for the avatar.</summary>
[ProtoContract, TableRow(nameof(frame_id))]
public sealed class PlayerInfoCardIconFrame : ProtoRecord
{
    [ProtoMember(1)] public uint frame_id { get; set; }
    [ProtoMember(2), DefaultValue("")] public string uri { get; set; } = "";

    /// <summary>0 when everyone may use it, else it must be owned.</summary>
    [ProtoMember(3)] public uint state { get; set; }

    [ProtoMember(4)] public uint Sort { get; set; }
    [ProtoMember(5), DefaultValue("")] public string MessageKey { get; set; } = "";
}
