namespace protocol;

[ProtoContract]
public sealed class MSGGetBattleRoadReq : ProtoRecord
{
    public const uint MessageId = 10243;
}
