namespace Data;

/// <summary>What is posted when a player shares the game.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class SharingInfo : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public NiText? Title { get; set; }
    [ProtoMember(3)] public NiText? Desc { get; set; }
    [ProtoMember(4), DefaultValue("")] public string URL { get; set; } = "";
    [ProtoMember(5), DefaultValue("")] public string Icon { get; set; } = "";
}
