/*
 * Carries one suggested name; nothing is changed until a name is sent in MSGModifyNicknameReq.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetRecommNicknameReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetRecommNicknameRsp : ProtoRecord
{
    public const uint MessageId = 10006;

    [ProtoMember(1), DefaultValue("")] public string recomm_nickname { get; set; } = "";
}
