/*
 * Carries the target level itself, not a number of levels to add.
 */
namespace protocol;

/// <summary>Sets a card's level.</summary>
[ProtoContract]
public sealed class SCSGMSetCardLevelInfo : ProtoRecord
{
    [ProtoMember(1)] public uint cardId { get; set; }
    [ProtoMember(2)] public uint level { get; set; }
}
