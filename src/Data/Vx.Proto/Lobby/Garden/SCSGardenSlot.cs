namespace protocol;

/// <summary>A plot of the garden.</summary>
[ProtoContract]
public sealed class SCSGardenSlot : ProtoRecord
{
    /// <summary>The goods growing here; 0 for none.</summary>
    [ProtoMember(1)] public uint commo_Id { get; set; }

    [ProtoMember(2, IsPacked = true)] public List<uint> bundled { get; set; } = [];

    /// <summary>How often they have been bought.</summary>
    [ProtoMember(3)] public uint count { get; set; }

    [ProtoMember(4)] public bool isNew { get; set; }
    [ProtoMember(5)] public bool isUnlock { get; set; }

    /// <summary>Whether the last merge into this plot was critical.</summary>
    [ProtoMember(6)] public bool critical { get; set; }
}
