namespace protocol;

/// <summary>What an awarded item, such as a duplicate, was exchanged for.</summary>
[ProtoContract]
public sealed class SCSAddItemInfo : ProtoRecord
{
    /// <summary>Its position in <see cref="SCSVBoxItemInfo.itemInfo"/>.</summary>
    [ProtoMember(1)] public uint itemIndex { get; set; }

    [ProtoMember(2)] public SCSItem? itemInfo { get; set; }
}
