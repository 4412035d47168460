namespace protocol;

/// <summary>Asks for the player's minion skins.</summary>
[ProtoContract]
public sealed class MSGGetSkinInfoReq : ProtoRecord
{
    public const uint MessageId = 10337;
}
