namespace protocol;

/// <summary>Claims the award for entering the offline arena.</summary>
[ProtoContract]
public sealed class MSGRecevieJoinBattleReplayAwardReq : ProtoRecord
{
    public const uint MessageId = 10436;
}
