/*
 * Returns the award, null when absent, beside a result code that can tell an award already taken
 * from a plain error.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGReceiveCommunityAwardReq"/>.</summary>
[ProtoContract]
public sealed class MSGReceiveCommunityAwardRsp : ProtoRecord
{
    public const uint MessageId = 10309;

    [ProtoMember(1)] public SCSAwardDetail? detail { get; set; }
    [ProtoMember(2)] public ECSCommunityResult result { get; set; }
}
