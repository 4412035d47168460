namespace protocol;

/// <summary>The player's progress in one season's battle pass.</summary>
[ProtoContract]
public sealed class SCSBattlePassInfo : ProtoRecord
{
    [ProtoMember(1)] public uint level { get; set; }

    /// <summary>The ids of the level rows claimed.</summary>
    [ProtoMember(2, IsPacked = true)] public List<uint> alreadyNormalAward { get; set; } = [];

    /// <summary>The ids of the level rows claimed.</summary>
    [ProtoMember(3, IsPacked = true)] public List<uint> alreadyPlusAward { get; set; } = [];

    [ProtoMember(4)] public bool isPlus { get; set; }
    [ProtoMember(5)] public uint seasonId { get; set; }
    [ProtoMember(6)] public uint finalReceiveTimes { get; set; }
    [ProtoMember(7)] public uint totalMedal { get; set; }
}
