#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>How one player came out of a fight.</summary>
[ProtoContract]
public sealed class BattleRecordPlayerInfo : ProtoRecord
{
    [ProtoMember(1), DefaultValue("")] public string PlayerName { get; set; } = "";
    [ProtoMember(2)] public bool IsWin { get; set; }
    [ProtoMember(3)] public uint TotalAttack { get; set; }
    [ProtoMember(4)] public uint TotalDamage { get; set; }
    [ProtoMember(5)] public uint Gold { get; set; }
    [ProtoMember(6)] public uint MaxHealth { get; set; }

    /// <summary>The base's remaining hit points, never below 0.</summary>
    [ProtoMember(7)] public uint FinalHealth { get; set; }

    [ProtoMember(8)] public uint PlayerIcon { get; set; }
    [ProtoMember(9)] public uint PlayerFrame { get; set; }
    [ProtoMember(10)] public List<BattleRecordMinionSettleInfo> MinionInfos { get; set; } = [];

    /// <summary>The deck.</summary>
    [ProtoMember(11)] public List<BattleRecordCardBuildInfo> BuildInfos { get; set; } = [];

    [ProtoMember(12)] public ulong Uid { get; set; }
}
