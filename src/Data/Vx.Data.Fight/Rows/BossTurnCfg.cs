namespace ClientFight.Data;

/// <summary>A turn of a boss mode. Times are seconds.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class BossTurnCfg : ProtoRecord
{
    /// <summary><see cref="BossModeId"/> * 100 + <see cref="TurnId"/>.</summary>
    [ProtoMember(1)] public uint Id { get; set; }

    [ProtoMember(2)] public uint BossModeId { get; set; }
    [ProtoMember(3)] public uint TurnId { get; set; }
    [ProtoMember(4)] public uint GoldBonus { get; set; }

    /// <summary>Weights of card grades 1, 2 and 3.</summary>
    [ProtoMember(5, IsPacked = true)] public List<uint> CardRefreshDistribution { get; set; } = [];

    [ProtoMember(6)] public float BossHpMultiplier { get; set; }
    [ProtoMember(7)] public float MonsterHpMultiplier { get; set; }
    [ProtoMember(8)] public float PrepareTime { get; set; }
    [ProtoMember(9)] public float BattleTime { get; set; }
}
