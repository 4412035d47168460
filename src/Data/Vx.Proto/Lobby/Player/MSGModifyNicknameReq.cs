namespace protocol;

[ProtoContract]
public sealed class MSGModifyNicknameReq : ProtoRecord
{
    public const uint MessageId = 10003;

    [ProtoMember(1), DefaultValue("")] public string nick_name { get; set; } = "";
}
