/*
 * Names the deck by faction and index together, since an index counts within one faction's decks;
 * an absent name reads as empty.
 */
namespace protocol;

/// <summary>Renames a deck.</summary>
[ProtoContract]
public sealed class MSGModifyCardGroupNameReq : ProtoRecord
{
    public const uint MessageId = 10059;

    [ProtoMember(1)] public uint factionType { get; set; }
    [ProtoMember(2)] public uint index { get; set; }
    [ProtoMember(3), DefaultValue("")] public string groupName { get; set; } = "";
}
