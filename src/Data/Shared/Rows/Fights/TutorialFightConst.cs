#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>The set-up of one of the tutorial's fights.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class TutorialFightConst : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }

#if LOBBY
    [ProtoMember(2)] public uint MatchModeActId { get; set; }
    [ProtoMember(3)] public NiText? RivalName { get; set; }
    [ProtoMember(7)] public uint RivalDazeZeziId { get; set; }
    [ProtoMember(8)] public uint RivalHeadIcon { get; set; }
    [ProtoMember(9)] public uint RivalHeadFrame { get; set; }
#endif

#if FIGHT
    [ProtoMember(4)] public uint BasementHpSelf { get; set; }
    [ProtoMember(5)] public uint BasementHpRival { get; set; }
    [ProtoMember(6)] public float MonsterSpeedMulti { get; set; }
#endif
}
