namespace protocol;

/// <summary>Asks for the player's emoji sets.</summary>
[ProtoContract]
public sealed class MSGGetEmojiCombinationReq : ProtoRecord
{
    public const uint MessageId = 10447;
}
