/*
 * Gives the outcome without the name, so the client must remember what it asked for.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGModifyNicknameReq"/>.</summary>
[ProtoContract]
public sealed class MSGModifyNicknameRsp : ProtoRecord
{
    public const uint MessageId = 10004;

    [ProtoMember(1)] public ECSModifyNicknameResult result { get; set; }
}
