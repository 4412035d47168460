#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>A card of the deck that a fight was played with.</summary>
[ProtoContract]
public sealed class BattleRecordCardBuildInfo : ProtoRecord
{
    /// <summary>The card id, whose first decimal digit is its grade.</summary>
    [ProtoMember(1)] public uint MinionId { get; set; }

    [ProtoMember(2)] public uint Level { get; set; }
    [ProtoMember(3, IsPacked = true)] public List<uint> Gears { get; set; } = [];
}
