/*
 * Sends the wanted name; MSGModifyNicknameRsp tells whether it was accepted or why not.
 */
namespace protocol;

/// <summary>Changes the player's name.</summary>
[ProtoContract]
public sealed class MSGModifyNicknameReq : ProtoRecord
{
    public const uint MessageId = 10003;

    [ProtoMember(1), DefaultValue("")] public string nick_name { get; set; } = "";
}
