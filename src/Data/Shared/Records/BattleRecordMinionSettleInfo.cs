#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>A minion that stood on the board when the fight ended.</summary>
[ProtoContract]
public sealed class BattleRecordMinionSettleInfo : ProtoRecord
{
    [ProtoMember(1)] public uint MinionId { get; set; }
    [ProtoMember(2)] public uint Attack { get; set; }
    [ProtoMember(3)] public uint Level { get; set; }
    [ProtoMember(4, IsPacked = true)] public List<uint> Gears { get; set; } = [];
    [ProtoMember(5)] public bool IsTransient { get; set; }
}
