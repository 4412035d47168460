namespace Data;

/// <summary>The box that unlocking a card gives.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class CardUnlockBox : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint TreasureBoxId { get; set; }
}
