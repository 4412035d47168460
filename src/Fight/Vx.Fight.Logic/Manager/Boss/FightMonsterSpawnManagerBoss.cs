/*
 * Runs the monster side of a boss fight on top of the base manager's waves. A giant boss comes out
 * when the turn state leaves Standby, and a player's kill brings out the next one at once: first
 * in a higher phase and, once the last phase is reached, with multiplied health. The kill counter
 * links these steps: kills raise it, spawning reads it, and a turn change divides its factor out
 * of the living boss and resets it. When Battle ends, the waves are cancelled and the small
 * monsters destroyed, while the boss stays.
 */
namespace Vx.Fight.Logic;

/// <summary>
/// The monsters of a boss fight: the giant boss, replaced whenever it is killed, and each turn's small ones.
/// </summary>
public sealed class FightMonsterSpawnManagerBoss : FightMonsterSpawnManagerBase
{
    /// <summary>Bosses of the last phase killed since the turn began.</summary>
    private int _tmpHpTimesCounter;

    public uint BossPhase { get; private set; }

    public FightMonster? BossEntity { get; private set; }

    private FightDataHubBoss Hub => (FightDataHubBoss)DataHub;

    /// <summary>
    /// Multiplies the configured step once per kill: with a step of 2, 0 kills give 1 and 3 kills
    /// give 8. Without a config row the step is 1, so the factor stays 1.
    /// </summary>
    public static FP GetTempHpFactor(int tmpHpTimesCounter)
    {
        FP step = FightConfigCenter.BossConstCfgTable.GetItem(1)?.BossTempHpUp ?? 1;
        var factor = FP.One;
        for (var i = 0; i < tmpHpTimesCounter; i++)
            factor *= step;
        return factor;
    }

    public override void OnCreate()
    {
        base.OnCreate();
        EventsCenter.OnTurnStateChange += OnTurnStateChange;
        EventsCenter.OnTurnChange += OnTurnChange;
    }

    public override void OnInit()
    {
        _tmpHpTimesCounter = 0;
        BossPhase = 1;
        base.OnInit();
    }

    public override void DestroyMonster(FightMonster monster)
    {
        // Read before the base call, which hands the monster back to the pool. Bosses removed for
        // other reasons, such as the clean-up of the world, get no successor.
        var hasSuccessor = monster is { IsGiantBoss: true, DestroyReason: (uint)EMonsterDestroyReason.PlayerKill };
        base.DestroyMonster(monster);
        // Has to come before the successor is spawned, or a pooled object used again as the new
        // boss would be cleared here.
        if (monster == BossEntity)
            BossEntity = null;
        if (!hasSuccessor)
            return;

        // If the last phase were 3, the first two kills would lead to phases 2 and 3, and the
        // third would set the counter to 1 instead.
        if (BossPhase < FightUtility.MaxBossPhase)
            BossPhase++;
        else
            EventsCenter.OnGiantBossTmpHpTimesChanged.SafeInvoke(GetTempHpFactor(++_tmpHpTimesCounter).AsInt());
        SpawnGiantBossMonster();
    }

    protected override void SetUpWaves()
    {
        var rows = FightConfigCenter.GetBossTurnSpawnWaves(Hub.GetBossModeId(), Hub.TurnIndex);
        foreach (var spawner in World.Pool.Visible<FightMonsterSpawner>())
        {
            foreach (var row in rows)
                AddWave<FightSpawnMonsterWaveBoss>().InitWave(row, spawner);
        }
    }

    /// <summary>Monsters of this world have no protection.</summary>
    protected override void OnSpawnMonsterFromSpawnPoint(FightMonster monster) =>
        FireMonsterSpawnFromSpawnerGameEvent(monster);

    private void OnTurnStateChange(TurnState previous, TurnState current)
    {
        if (previous == TurnState.Standby)
            SpawnGiantBossMonster();
        if (previous != TurnState.Battle)
            return;

        foreach (var wave in Waves)
            wave.Cancel();
        // The boss is spared because it carries its wounds into the next turn, where OnTurnChange
        // rescales it.
        DestroyMonsters(EMonsterDestroyReason.GameKill, sparedTag: EEffectTag.GiantBoss);
    }

    private void SpawnGiantBossMonster()
    {
        var modeId = Hub.GetBossModeId();
        // Turn 1's row stands in while the hub has no turn row yet. If a lookup fails, no boss
        // comes out.
        if (FightConfigCenter.GetBossModeBossCfg(modeId, BossPhase) is not { } phase
            || FightConfigCenter.MonsterConfigTable.GetItem(phase.MonsterId) is not { } row
            || (Hub.BossTurnCfg ?? FightConfigCenter.GetBossTurnCfg(modeId, 1)) is not { } turn)
            return;

        var boss = World.Pool.CreateObject<FightMonster>(new WorldObjectCreateParam(World, World.LocalPlayerId));
        BossEntity = boss;
        var factor = GetTempHpFactor(_tmpHpTimesCounter);
        var spawn = MonsterSpawnParams.Scaled(row, turn.BossHpMultiplier);
        boss.InitMonster(spawn with
        {
            MonsterHp = (uint)((FP)spawn.MonsterHp * factor),
            IsGiantBoss = true,
            IsMovementStatic = true,
        });
        // Holds the factor and not the number of kills: 3 kills with a step of 2 give 8.
        boss.GiantBossTempHpTimes = factor.AsInt();

        EventsCenter.OnSpawnMonster.SafeInvoke(boss);
        EventsCenter.OnGiantBossEntityChanged.SafeInvoke(boss);
        EventsCenter.OnBossPhaseChanged.SafeInvoke(BossPhase);
    }

    /// <summary>
    /// Takes the extra health layers off and moves the boss to the new turn's scale, as hurt as it was.
    /// </summary>
    private void OnTurnChange(uint turnId)
    {
        var modeId = Hub.GetBossModeId();
        // Without a living boss or a row for both turns nothing changes, and the kill counter is
        // kept too.
        if (BossEntity is not { } boss
            || FightConfigCenter.GetBossTurnCfg(modeId, turnId - 1) is not { } previous
            || FightConfigCenter.GetBossTurnCfg(modeId, turnId) is not { } current)
            return;

        // Read before the reset below, since the ratio needs the factor the boss was spawned with.
        var factor = GetTempHpFactor(_tmpHpTimesCounter);
        _tmpHpTimesCounter = 0;
        boss.GiantBossTempHpTimes = 1;
        EventsCenter.OnGiantBossTmpHpTimesChanged.SafeInvoke(1);

        // Going from multiplier 2 to 3 with a factor of 4 gives 3 / (2 * 4) = 0.375, so a boss at
        // 4000 of 8000 ends at 1500 of 3000, still half.
        var ratio = (FP)current.BossHpMultiplier / ((FP)previous.BossHpMultiplier * factor);
        boss.MaxHp.SetSilently(boss.MaxHp.Val * ratio);

        // Forced, or the boss's armour would take a fall in health for damage.
        UnitAttributeFunctionLibrary.ForceAttributeVal(boss.Hp, boss.Hp.Val * ratio, silent: true);
        EventsCenter.OnGiantBossHpChangedByTurn.SafeInvoke();
    }
}
