namespace protocol;

/// <summary>Asks for the player's sprouts.</summary>
[ProtoContract]
public sealed class MSGGetSproutReq : ProtoRecord
{
    public const uint MessageId = 10233;
}
