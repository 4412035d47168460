/*
 * Wraps the new items in an SCSItemInfo, which is null when absent.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetNewItemReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetNewItemRsp : ProtoRecord
{
    public const uint MessageId = 10362;

    [ProtoMember(1)] public SCSItemInfo? itemInfo { get; set; }
}
