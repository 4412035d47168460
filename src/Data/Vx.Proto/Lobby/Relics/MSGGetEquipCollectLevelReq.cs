namespace protocol;

/// <summary>Asks for the level of the relic collection.</summary>
[ProtoContract]
public sealed class MSGGetEquipCollectLevelReq : ProtoRecord
{
    public const uint MessageId = 10474;
}
