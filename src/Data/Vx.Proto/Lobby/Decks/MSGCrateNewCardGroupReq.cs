namespace protocol;

/// <summary>Adds a deck to a faction.</summary>
[ProtoContract]
public sealed class MSGCrateNewCardGroupReq : ProtoRecord
{
    public const uint MessageId = 10419;

    [ProtoMember(1)] public uint factionType { get; set; }
    [ProtoMember(3), DefaultValue("")] public string groupName { get; set; } = "";
}
