namespace protocol;

[ProtoContract]
public sealed class MSGClientClearRedPointReq : ProtoRecord
{
    public const uint MessageId = 10390;

    [ProtoMember(1)] public ulong uid { get; set; }
    [ProtoMember(2)] public int item_type { get; set; }
    [ProtoMember(3, IsPacked = true)] public List<uint> clear_ids { get; set; } = [];
}
