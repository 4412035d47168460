/*
 * Reports only a result code; the index of the new deck is not in it.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGCrateNewCardGroupReq"/>.</summary>
[ProtoContract]
public sealed class MSGCrateNewCardGroupRsp : ProtoRecord
{
    public const uint MessageId = 10420;

    [ProtoMember(1)] public ECSCardGroupResult result { get; set; }
}
