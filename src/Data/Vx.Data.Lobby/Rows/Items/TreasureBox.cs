namespace Data;

[ProtoContract, TableRow(nameof(Id))]
public sealed class TreasureBox : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(32), DefaultValue("")] public string TreasureBoxTemplate { get; set; } = "";
}
