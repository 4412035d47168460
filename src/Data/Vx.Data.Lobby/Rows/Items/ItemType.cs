/*
 * Gives each item type its name, icon and place in lists, with flags for how the shop shows it.
 */
namespace Data;

/// <summary>The name of an item type and its place in lists.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class ItemType : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public E_ITEM_TYPE Type { get; set; }
    [ProtoMember(3)] public NiText? ItemTypeName { get; set; }
    [ProtoMember(4)] public bool IsNormalItem { get; set; }
    [ProtoMember(5)] public uint Sort { get; set; }
    /// <summary>
    /// Numbers 6 to 9 are not declared here; data that carries them still loads, since protobuf
    /// skips unknown numbers.
    /// </summary>
    [ProtoMember(10)] public bool ShopShowCounts { get; set; }
    [ProtoMember(11)] public bool ShopShowResourceLevel { get; set; }
    [ProtoMember(12)] public NiSprite? ItemIconTag { get; set; }
}
