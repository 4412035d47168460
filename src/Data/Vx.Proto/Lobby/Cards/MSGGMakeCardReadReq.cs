/*
 * Carries the ids of several cards in one request; an absent field leaves the list empty, not
 * null.
 */
namespace protocol;

/// <summary>Marks cards as seen.</summary>
[ProtoContract]
public sealed class MSGGMakeCardReadReq : ProtoRecord
{
    public const uint MessageId = 10316;

    [ProtoMember(1, IsPacked = true)] public List<uint> cardId { get; set; } = [];
}
