#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>The summary of a finished fight, as the replay screens show it.</summary>
[ProtoContract]
public sealed class BattleRecordInfo : ProtoRecord
{
    /// <summary>In player index order.</summary>
    [ProtoMember(1)] public List<BattleRecordPlayerInfo> PlayerInfos { get; set; } = [];

    /// <summary>The fight's length in whole seconds.</summary>
    [ProtoMember(2)] public ulong Time { get; set; }

    [ProtoMember(3)] public uint Round { get; set; }
}
