#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A rank of the master ladder.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class MasterRank : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(22)] public NiObject? LevelConfig { get; set; }

#if LOBBY
    [ProtoMember(2)] public NiText? RankName { get; set; }
    [ProtoMember(3)] public uint LevelUpScore { get; set; }
    [ProtoMember(23)] public uint CardPoint { get; set; }
    [ProtoMember(24)] public uint LoseCardPoint { get; set; }
    [ProtoMember(25)] public NiSprite? RankIcon { get; set; }
    [ProtoMember(26)] public NiSprite? RankSmallIcon { get; set; }
    [ProtoMember(27)] public uint StreakScore { get; set; }
#endif
}
