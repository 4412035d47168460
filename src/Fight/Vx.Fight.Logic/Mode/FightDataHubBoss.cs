/*
 * Answers read-only questions about a boss fight by narrowing the manager centre to its boss type
 * and forwarding to the turn, monster spawn and score managers held there.
 */
namespace Vx.Fight.Logic;

/// <summary>The queries of a fight against a giant boss.</summary>
public sealed class FightDataHubBoss : FightDataHubBase
{
    public new FightMgrCenterBoss MgrCenter => (FightMgrCenterBoss)base.MgrCenter;

    public BossTurnCfg? BossTurnCfg => MgrCenter.TurnManagerBoss.TurnCfg;

    public uint MaxTurn => MgrCenter.TurnManagerBoss.MaxTurn;

    /// <summary>
    /// Gives 0 when the level id has no row in the level table.
    /// </summary>
    public uint GetBossModeId() =>
        FightConfigCenter.LevelConfigTable.GetItem(World.FightInfo.LevelConfigId)?.BossModeId ?? 0;

    public uint GetBossPhase() => MgrCenter.MonsterSpawnManagerBoss.BossPhase;

    public FightMonster? GetGiantBossEntity() => MgrCenter.MonsterSpawnManagerBoss.BossEntity;

    /// <summary>
    /// Rounds up before the cast, so a score of 10.2 is reported as 11.
    /// </summary>
    public uint GetBossModeScore() => (uint)FPGameMath.Ceiling(MgrCenter.BossModeScoreMgr.Score);

    public uint GetBossModeFinalScore() => (uint)FPGameMath.Ceiling(MgrCenter.BossModeScoreMgr.FinalScore);

    public FP GetBattlePhaseDuration() => MgrCenter.TurnManagerBoss.GetBattlePhaseDuration();
}
