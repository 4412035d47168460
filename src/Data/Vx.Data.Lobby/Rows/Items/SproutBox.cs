namespace Data;

[ProtoContract, TableRow(nameof(Id))]
public sealed class SproutBox : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint ChargedValue { get; set; }
    [ProtoMember(3)] public uint ClickTimes { get; set; }
}
