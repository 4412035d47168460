namespace Data;

[ProtoContract, TableRow(nameof(Id))]
public sealed class DialogCfg : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2), DefaultValue("")] public string HeadUrl { get; set; } = "";
    [ProtoMember(3)] public NiText? DialogContent { get; set; }
    [ProtoMember(4)] public bool UseCharacter { get; set; }
    [ProtoMember(5)] public uint CharacterSpeed { get; set; }
    [ProtoMember(6), DefaultValue("")] public string Sound { get; set; } = "";
    [ProtoMember(7)] public NiText? Speaker { get; set; }
    [ProtoMember(8)] public float DialogProtectTime { get; set; }
}
