/*
 * Holds plain per-hero counters; each is a uint, so one missing from the data reads the same as
 * one that is 0.
 */
namespace Common;

/// <summary>A player's record with one hero.</summary>
[ProtoContract]
public sealed class PlayerUsedHeroInfo : ProtoRecord
{
    [ProtoMember(1)] public uint heroid { get; set; }
    [ProtoMember(2)] public uint nums { get; set; }
    [ProtoMember(3)] public uint cups { get; set; }
    [ProtoMember(4)] public uint level { get; set; }
    [ProtoMember(5)] public uint wins { get; set; }
}
