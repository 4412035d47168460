/*
 * Sends shelf ids as one packed list; an empty list is left out.
 */
namespace protocol;

/// <summary>Marks shelves as seen.</summary>
[ProtoContract]
public sealed class MSGUnmarkShelfUnreadReq : ProtoRecord
{
    public const uint MessageId = 10358;

    [ProtoMember(1, IsPacked = true)] public List<uint> shelf_ids { get; set; } = [];
}
