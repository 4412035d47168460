/*
 * Gives the outcome as a plain int, not as one of the fight enums.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGSClientRevengeReq"/>.</summary>
[ProtoContract]
public sealed class MSGSClientRevengeRsp : ProtoRecord
{
    public const uint MessageId = 10258;

    [ProtoMember(1)] public int res { get; set; }
}
