#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

[ProtoContract]
public sealed class BattleRecordInfo : ProtoRecord
{
    [ProtoMember(1)] public List<BattleRecordPlayerInfo> PlayerInfos { get; set; } = [];
    [ProtoMember(2)] public ulong Time { get; set; }
    [ProtoMember(3)] public uint Round { get; set; }
}
