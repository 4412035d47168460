namespace protocol;

/// <summary>Goods as they stand for the player.</summary>
[ProtoContract]
public sealed class SCSLobbyGoods : ProtoRecord
{
    [ProtoMember(1)] public uint id { get; set; }

    /// <summary>Purchases so far.</summary>
    [ProtoMember(2)] public uint count { get; set; }

    [ProtoMember(3)] public bool isNew { get; set; }
    [ProtoMember(4)] public bool isUnlock { get; set; }
    [ProtoMember(5)] public int slotIdx { get; set; }

    /// <summary>Whether the next purchase brings the first-time bonus.</summary>
    [ProtoMember(6)] public bool isFirstBonus { get; set; }

    [ProtoMember(7)] public bool tradeable { get; set; }
}
