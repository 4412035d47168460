#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>The delays of the turn flow, in seconds. The table has one row.</summary>
[ProtoContract, TableRow]
public sealed class TurnConst : ProtoRecord
{
    [ProtoMember(1)] public float SpeedUpDelay { get; set; }

#if FIGHT
    [ProtoMember(2)] public float MonsterRushDelay { get; set; }
#endif
}
