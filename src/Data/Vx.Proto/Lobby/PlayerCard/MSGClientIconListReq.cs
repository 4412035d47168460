namespace protocol;

[ProtoContract]
public sealed class MSGClientIconListReq : ProtoRecord
{
    public const uint MessageId = 10396;

    [ProtoMember(1)] public ulong uid { get; set; }
    [ProtoMember(2)] public int item_type { get; set; }
}
