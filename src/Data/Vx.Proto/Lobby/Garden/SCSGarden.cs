/*
 * Holds the plots, the level and exp, and two separate sprout counts: the ordinary one with a
 * limit and recovery time, and the advertisement one with a reset time.
 * MSGNtfGardenSproutCountUpdate and MSGNtfGardenAdSproutCountUpdate each update one count with its
 * time, without resending the plots.
 */
namespace protocol;

/// <summary>The player's garden.</summary>
[ProtoContract]
public sealed class SCSGarden : ProtoRecord
{
    [ProtoMember(1)] public List<SCSGardenSlot> gardenSlots { get; set; } = [];
    [ProtoMember(2)] public uint endTime { get; set; }

    /// <summary>Sprouts left.</summary>
    [ProtoMember(3)] public uint sproutCount { get; set; }

    [ProtoMember(4)] public uint sproutCountLimit { get; set; }
    [ProtoMember(5)] public uint sproutCountRecoverAt { get; set; }

    /// <summary>Sprouts left that an advertisement can pay for.</summary>
    [ProtoMember(6)] public uint adSproutCount { get; set; }

    [ProtoMember(7)] public uint adSproutCountResetAt { get; set; }
    [ProtoMember(8)] public uint level { get; set; }
    [ProtoMember(9)] public uint exp { get; set; }
    [ProtoMember(10)] public bool firstSpouted { get; set; }
}
