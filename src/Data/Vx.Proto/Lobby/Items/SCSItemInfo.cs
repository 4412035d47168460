/*
 * Wraps an item list so that requests and replies can share it.
 */
namespace protocol;

/// <summary>Some items.</summary>
[ProtoContract]
public sealed class SCSItemInfo : ProtoRecord
{
    [ProtoMember(1)] public List<SCSItem> itemInfo { get; set; } = [];
}
