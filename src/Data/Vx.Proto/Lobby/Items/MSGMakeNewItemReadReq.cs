namespace protocol;

/// <summary>Marks an item as seen.</summary>
[ProtoContract]
public sealed class MSGMakeNewItemReadReq : ProtoRecord
{
    public const uint MessageId = 10363;

    [ProtoMember(1)] public SCSItemInfo? itemInfo { get; set; }
}
