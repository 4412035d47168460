namespace protocol;

/// <summary>Marks avatars or frames as seen.</summary>
[ProtoContract]
public sealed class MSGClientClearRedPointReq : ProtoRecord
{
    public const uint MessageId = 10390;

    [ProtoMember(1)] public ulong uid { get; set; }

    /// <summary>The item type's number: 20 for avatars, 21 for frames.</summary>
    [ProtoMember(2)] public int item_type { get; set; }

    [ProtoMember(3, IsPacked = true)] public List<uint> clear_ids { get; set; } = [];
}
