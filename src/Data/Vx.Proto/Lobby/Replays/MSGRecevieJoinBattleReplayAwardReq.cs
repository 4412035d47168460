namespace protocol;

[ProtoContract]
public sealed class MSGRecevieJoinBattleReplayAwardReq : ProtoRecord
{
    public const uint MessageId = 10436;
}
