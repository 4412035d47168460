namespace Data;

/// <summary>The scene in which a box opens.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class TreasureBox : ProtoRecord
{
    /// <summary>The sub id of the box item.</summary>
    [ProtoMember(1)] public uint Id { get; set; }

    [ProtoMember(32), DefaultValue("")] public string TreasureBoxTemplate { get; set; } = "";
}
