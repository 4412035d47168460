namespace Vx.Common;

/// <summary>How the game was entered. All but the first are ways straight into a fight, for developers.</summary>
public enum EGameEntryOption
{
    Normal,
    FightTest,
    RobotBattle,
    PlayRecord,
    RecordFight,
    LogFightReplay,
}
