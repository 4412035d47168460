namespace Data;

/// <summary>A line of a scripted dialog.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class DialogCfg : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2), DefaultValue("")] public string HeadUrl { get; set; } = "";
    [ProtoMember(3)] public NiText? DialogContent { get; set; }

    /// <summary>Whether the text is typed out letter by letter.</summary>
    [ProtoMember(4)] public bool UseCharacter { get; set; }

    [ProtoMember(5)] public uint CharacterSpeed { get; set; }
    [ProtoMember(6), DefaultValue("")] public string Sound { get; set; } = "";
    [ProtoMember(7)] public NiText? Speaker { get; set; }
    [ProtoMember(8)] public float DialogProtectTime { get; set; }
}
