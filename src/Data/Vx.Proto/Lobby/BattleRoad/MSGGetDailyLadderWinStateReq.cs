namespace protocol;

[ProtoContract]
public sealed class MSGGetDailyLadderWinStateReq : ProtoRecord
{
    public const uint MessageId = 10241;
}
