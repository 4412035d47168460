namespace protocol;

[ProtoContract]
public sealed class MSGGetBattleReplayListReq : ProtoRecord
{
    public const uint MessageId = 10374;
}
