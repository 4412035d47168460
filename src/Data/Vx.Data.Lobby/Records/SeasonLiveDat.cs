/*
 * Pairs a season's stage with its times, which are numbers 3 and 4 here but 2 and 3 in
 * SeasonAwardDat.
 */
namespace Common;

/// <summary>The stage that a season is in.</summary>
[ProtoContract]
public sealed class SeasonLiveDat : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public E_SEASON_STATUS Status { get; set; }
    [ProtoMember(3)] public ulong StartTime { get; set; }
    [ProtoMember(4)] public ulong EndTime { get; set; }
    [ProtoMember(5)] public uint PreStep { get; set; }
}
