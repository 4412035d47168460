#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

[ProtoContract]
public sealed class BattleRecordCardBuildInfo : ProtoRecord
{
    [ProtoMember(1)] public uint MinionId { get; set; }
    [ProtoMember(2)] public uint Level { get; set; }
    [ProtoMember(3, IsPacked = true)] public List<uint> Gears { get; set; } = [];
}
