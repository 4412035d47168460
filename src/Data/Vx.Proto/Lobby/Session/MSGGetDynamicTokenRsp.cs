/*
 * Carries the token as text, which is empty rather than null when not sent.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetDynamicTokenReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetDynamicTokenRsp : ProtoRecord
{
    public const uint MessageId = 10303;

    [ProtoMember(1), DefaultValue("")] public string token { get; set; } = "";
}
