namespace Data;

/// <summary>A chest that levels up while it is tapped.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class SproutBox : ProtoRecord
{
    /// <summary>The sub id of the chest item.</summary>
    [ProtoMember(1)] public uint Id { get; set; }

    [ProtoMember(2)] public uint ChargedValue { get; set; }
    [ProtoMember(3)] public uint ClickTimes { get; set; }
}
