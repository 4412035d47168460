namespace protocol;

/// <summary>An amount of an item.</summary>
[ProtoContract]
public sealed class SCSItem : ProtoRecord
{
    /// <summary>The number of an <see cref="E_ITEM_TYPE"/>.</summary>
    [ProtoMember(1)] public uint type { get; set; }

    [ProtoMember(2)] public uint id { get; set; }
    [ProtoMember(3)] public uint num { get; set; }
}
