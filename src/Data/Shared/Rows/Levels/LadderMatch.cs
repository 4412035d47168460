#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A rank of the ladder. Ids count from 1, in order of trophies.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class LadderMatch : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }

    /// <summary>The trophies at which the rank begins.</summary>
    [ProtoMember(3)] public uint LevelUpCup { get; set; }

    [ProtoMember(18)] public uint LevelConfigId { get; set; }

#if LOBBY
    [ProtoMember(2)] public NiText? RankName { get; set; }
    [ProtoMember(16)] public uint RobotGroupId { get; set; }
    [ProtoMember(19)] public uint CardPoint { get; set; }
    [ProtoMember(20)] public uint LoseCardPoint { get; set; }
    [ProtoMember(21), DefaultValue("")] public string RankIcon { get; set; } = "";
    [ProtoMember(22), DefaultValue("")] public string RankSmallIcon { get; set; } = "";
    [ProtoMember(24)] public uint StarNums { get; set; }
    [ProtoMember(25)] public uint StarSlotNums { get; set; }
    [ProtoMember(26), DefaultValue("")] public string RankMiddleIcon { get; set; } = "";
    [ProtoMember(27, IsPacked = true)] public List<uint> StreakCount { get; set; } = [];
    [ProtoMember(28, IsPacked = true)] public List<uint> StreakCup { get; set; } = [];
#endif
}
