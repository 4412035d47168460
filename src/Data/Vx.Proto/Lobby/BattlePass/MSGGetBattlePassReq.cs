namespace protocol;

/// <summary>Asks for the battle pass of each season.</summary>
[ProtoContract]
public sealed class MSGGetBattlePassReq : ProtoRecord
{
    public const uint MessageId = 10049;
}
