namespace protocol;

/// <summary>A card that the player owns.</summary>
[ProtoContract]
public sealed class SCSCard : ProtoRecord
{
    [ProtoMember(1)] public uint cardId { get; set; }
    [ProtoMember(2)] public uint level { get; set; }
    [ProtoMember(3)] public uint exp { get; set; }
    [ProtoMember(4, IsPacked = true)] public List<uint> skinIds { get; set; } = [];

    /// <summary>The skin in use; 0 for the card's own.</summary>
    [ProtoMember(5)] public uint defaultSkinId { get; set; }

    /// <summary>By slot, 0 where a slot is empty.</summary>
    [ProtoMember(6, IsPacked = true)] public List<uint> equipmentId { get; set; } = [];
}
