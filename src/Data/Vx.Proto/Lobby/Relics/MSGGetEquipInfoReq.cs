namespace protocol;

/// <summary>Asks for the player's relics.</summary>
[ProtoContract]
public sealed class MSGGetEquipInfoReq : ProtoRecord
{
    public const uint MessageId = 10261;
}
