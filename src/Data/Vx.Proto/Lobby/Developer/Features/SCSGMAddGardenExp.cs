namespace protocol;

[ProtoContract]
public sealed class SCSGMAddGardenExp : ProtoRecord
{
    [ProtoMember(1)] public int addExp { get; set; }
}
