namespace protocol;

/// <summary>The items that one source of an award gave.</summary>
[ProtoContract]
public sealed class SCSVBoxItemInfo : ProtoRecord
{
    /// <summary>The box that was opened, if there was one.</summary>
    [ProtoMember(1)] public SCSItem? formItem { get; set; }

    [ProtoMember(2)] public List<SCSItem> itemInfo { get; set; } = [];
    [ProtoMember(3)] public List<SCSAddItemInfo> exchangeItems { get; set; } = [];
    [ProtoMember(4)] public List<SCSSproutBoxProcessNode> SproutBoxProcess { get; set; } = [];
}
