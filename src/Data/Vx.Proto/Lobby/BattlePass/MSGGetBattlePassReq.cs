namespace protocol;

[ProtoContract]
public sealed class MSGGetBattlePassReq : ProtoRecord
{
    public const uint MessageId = 10049;
}
