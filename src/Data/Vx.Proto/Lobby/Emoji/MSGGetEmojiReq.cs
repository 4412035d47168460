namespace protocol;

/// <summary>Asks for the emoji that the player owns.</summary>
[ProtoContract]
public sealed class MSGGetEmojiReq : ProtoRecord
{
    public const uint MessageId = 10445;
}
