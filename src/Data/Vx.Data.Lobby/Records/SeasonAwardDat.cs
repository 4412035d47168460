namespace Common;

/// <summary>The period in which a season pays out.</summary>
[ProtoContract]
public sealed class SeasonAwardDat : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public ulong StartTime { get; set; }
    [ProtoMember(3)] public ulong EndTime { get; set; }
    [ProtoMember(4, IsPacked = true)] public List<uint> HeroSettleList { get; set; } = [];
}
