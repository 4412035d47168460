namespace protocol;

[ProtoContract]
public sealed class MSGGetBattleRoadRewardReq : ProtoRecord
{
    public const uint MessageId = 10259;
}
