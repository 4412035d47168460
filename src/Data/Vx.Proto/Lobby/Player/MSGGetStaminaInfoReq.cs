namespace protocol;

/// <summary>Asks for the player's stamina.</summary>
[ProtoContract]
public sealed class MSGGetStaminaInfoReq : ProtoRecord
{
    public const uint MessageId = 10411;
}
