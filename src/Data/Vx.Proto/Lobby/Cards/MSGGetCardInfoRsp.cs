/*
 * Returns the collection beside a result code; cardInfo is null when the sender leaves it out, so
 * test it before reading.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetCardInfoReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetCardInfoRsp : ProtoRecord
{
    public const uint MessageId = 10147;

    [ProtoMember(1)] public SCSCardInfo? cardInfo { get; set; }
    [ProtoMember(2)] public ECSCardGroupResult result { get; set; }
}
