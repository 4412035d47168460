namespace protocol;

[ProtoContract]
public sealed class SCSGMSkipAdCheck : ProtoRecord
{
    [ProtoMember(1)] public int val { get; set; }
}
