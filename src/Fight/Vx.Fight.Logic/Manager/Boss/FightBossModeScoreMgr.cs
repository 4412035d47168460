/*
 * Collects points from monster and giant boss events into Score, each award scaled by the current
 * boss phase and the level's special rule. OnCreate loads the config and subscribes; without a
 * score config it subscribes to nothing, so no event adds points. ApplyGameResultScorePolicy then
 * derives FinalScore from Score when the result is known.
 */
namespace Vx.Fight.Logic;

/// <summary>
/// The score of a boss fight: for hurting the boss, breaking its armour and life, and killing monsters.
/// </summary>
public sealed class FightBossModeScoreMgr : FightManagerBase
{
    private BossScoreCfg? _scoreCfg;
    private FP _ruleScoreMultiplier;

    public FP Score
    {
        get;
        set
        {
            // An award of 0 leaves the value equal, so it sends no event and writes no log.
            if (field == value)
                return;

            field = value;
            EventsCenter.OnBossModeScoreChanged.SafeInvoke(Hub.GetBossModeScore());
            World.Log(LogLevel.Debug, $"BossModeFightScore:{FPGameMath.Ceiling(value)}");
        }
    }

    public FP FinalScore { get; set; }

    private FightDataHubBoss Hub => (FightDataHubBoss)DataHub;

    public override void OnCreate()
    {
        _scoreCfg = FightConfigCenter.BossScoreCfgTable.GetItem(Hub.GetBossModeId());
        if (_scoreCfg is not { } points)
            return;

        var ruleId = FightConfigCenter.LevelConfigTable.GetItem(World.FightInfo.LevelConfigId)?.BossSpecialRule ?? 0;
        // A missing level, rule or rule row leaves the multiplier at 1.
        _ruleScoreMultiplier = FightConfigCenter.SpecialRuleCfgTable.GetItem(ruleId)?.RuleScoreMultiplier ?? 1;
        EventsCenter.OnDestroyMonster += monster => Award(KillScore(points, monster));
        // The score is shared out by lost health: a LifeScore of 200 and a fraction of 0.25 give
        // 50 before multipliers.
        EventsCenter.OnGiantBossLoseHp += fraction => Award((FP)points.LifeScore * fraction);
        EventsCenter.OnGiantBossArmorBroken += () => Award(points.BreakShieldScore);
        EventsCenter.OnGiantBossLifeBroken += () => Award(points.BreakLifeScore);
    }

    public override void OnUnInit()
    {
        // Goes through the setter, so a score other than 0 sends one last change event.
        Score = FP.Zero;
        FinalScore = FP.Zero;
    }

    /// <summary>
    /// Read anew for each award, so points count at the rate of the phase in which they arrive.
    /// </summary>
    public FP GetScoreMultiplier()
    {
        var phase = FightConfigCenter.GetBossModeBossCfg(Hub.GetBossModeId(), Hub.GetBossPhase());
        return (FP)(phase?.ScoreMultiplier ?? 1) * _ruleScoreMultiplier;
    }

    /// <summary>A win raises the final score by the fraction of health that the base has left.</summary>
    public void ApplyGameResultScorePolicy(bool isWin)
    {
        if (_scoreCfg == null)
            return;

        FinalScore = Score;
        // A score of 1000 with 50 of 200 health left becomes 1250.
        if (isWin && Hub.GetBasementOfPlayer(World.LocalPlayerId) is { } basement)
            FinalScore *= 1 + basement.HpAttribute.Val / basement.MaxHpAttribute.Val;
        World.Log(LogLevel.Info, $"BossModeFightFinalScore:{FPGameMath.Ceiling(FinalScore)}");
    }

    /// <summary>
    /// The id and score lists run in parallel. An unlisted monster has index -1, for which
    /// ElementAtOrDefault returns 0.
    /// </summary>
    private static uint KillScore(BossScoreCfg points, FightMonster monster) =>
        monster.DestroyReason == (uint)EMonsterDestroyReason.PlayerKill
            ? points.MonsterKillScores.ElementAtOrDefault(points.MonsterIds.IndexOf(monster.MonsterId))
            : 0;

    private void Award(FP points) => Score += points * GetScoreMultiplier();
}
