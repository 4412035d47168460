/*
 * Pairs the claim's result with its award, which is null when the reply carries none.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetSignInRewardReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetSignInRewardRsp : ProtoRecord
{
    public const uint MessageId = 10269;

    [ProtoMember(1)] public ECSSignInResult result { get; set; }
    [ProtoMember(2)] public SCSAwardDetail? award { get; set; }
}
