/*
 * Reports only a result code, without echoing the faction, index or name.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGModifyCardGroupNameReq"/>.</summary>
[ProtoContract]
public sealed class MSGModifyCardGroupNameRsp : ProtoRecord
{
    public const uint MessageId = 10060;

    [ProtoMember(1)] public ECSCardGroupResult result { get; set; }
}
