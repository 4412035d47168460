/*
 * Names an item by type and sub-id together; itemNum is unsigned, so opType rather than a sign
 * tells giving from taking.
 */
namespace protocol;

/// <summary>Gives or takes items.</summary>
[ProtoContract]
public sealed class SCSGMItemInfo : ProtoRecord
{
    [ProtoMember(1)] public uint itemSubid { get; set; }
    [ProtoMember(2)] public E_ITEM_TYPE itemType { get; set; }
    [ProtoMember(3)] public uint itemNum { get; set; }

    /// <summary>0 gives, 1 takes.</summary>
    [ProtoMember(4)] public uint opType { get; set; }
}
