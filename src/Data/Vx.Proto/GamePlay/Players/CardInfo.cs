namespace GamePlay;

/// <summary>A card of the deck that a player fights with.</summary>
[ProtoContract]
public sealed class CardInfo : ProtoRecord
{
    [ProtoMember(1)] public uint card_id { get; set; }
    [ProtoMember(2)] public uint level { get; set; }
    [ProtoMember(3, IsPacked = true)] public List<uint> equipmentId { get; set; } = [];

    /// <summary>0 for the minion's own.</summary>
    [ProtoMember(4)] public uint skin_id { get; set; }
}
