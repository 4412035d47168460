#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A rank of the leisure ladder.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class LeisureMatch : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(18)] public uint LevelConfigId { get; set; }

#if LOBBY
    [ProtoMember(2)] public NiText? RankName { get; set; }
    [ProtoMember(3)] public uint LevelUpCup { get; set; }
    [ProtoMember(16)] public uint RobotGroupId { get; set; }
    [ProtoMember(19)] public uint CardPoint { get; set; }
    [ProtoMember(20)] public uint LoseCardPoint { get; set; }
    [ProtoMember(21), DefaultValue("")] public string RankIcon { get; set; } = "";
    [ProtoMember(22), DefaultValue("")] public string RankSmallIcon { get; set; } = "";
    [ProtoMember(23)] public uint StreakCup { get; set; }
#endif
}
