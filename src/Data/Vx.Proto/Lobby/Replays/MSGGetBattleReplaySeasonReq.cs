namespace protocol;

[ProtoContract]
public sealed class MSGGetBattleReplaySeasonReq : ProtoRecord
{
    public const uint MessageId = 10413;
}
