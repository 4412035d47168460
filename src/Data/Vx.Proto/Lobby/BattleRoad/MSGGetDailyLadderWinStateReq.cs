namespace protocol;

/// <summary>Asks for today's ladder goals.</summary>
[ProtoContract]
public sealed class MSGGetDailyLadderWinStateReq : ProtoRecord
{
    public const uint MessageId = 10241;
}
