/*
 * Turns one row of the Standard wave table into a queue of monsters for one spawner. InitWave
 * fixes their number and health from the turn's config, the rival's basement, an AI multiplier
 * and, for boss and minion waves, the rival's minions as they stand at that moment.
 * StartSpawnMonster only sets the first timer, so it must come after InitWave; from then on the
 * base class releases one monster per interval until the queue is empty.
 */
namespace Vx.Fight.Logic;

/// <summary>A wave of a Standard fight. Its strength comes from the rival of the player it walks towards.</summary>
public sealed class FightSpawnMonsterWave : FightMonsterWaveBase
{
    private const uint MinionMonsterId = 0;

    private TurnSpawnMonsterWave? _row;

    private FightDataHubStandard Hub => (FightDataHubStandard)DataHub;

    /// <summary>
    /// A base of 200 with multipliers 1.5 and 1.25 gives 375. No AI multiplier takes part, unlike
    /// in the two formulas below.
    /// </summary>
    public static uint CalculateRegularMonsterHp(
        uint monsterBaseHp, FP monsterHpMultiplier, FP lordPowerHpMultiplier) =>
        ToHp((FP)monsterBaseHp * monsterHpMultiplier * lordPowerHpMultiplier);

    /// <summary>
    /// The absorbed attack joins the base before the multipliers, so they raise it too: base 1000,
    /// attack 200 and absorption 0.5 give 1100, and multipliers 2, 1 and 1.5 make that 3300.
    /// </summary>
    public static uint CalculateBossMonsterHp(
        uint monsterBaseHp, uint sumOfMinionAttack, FP bossHpAbsorptionMultiplier, FP monsterHpMultiplier,
        FP aiMonsterMultiplier, FP lordPowerHpMultiplier) =>
        ToHp(((FP)monsterBaseHp + (FP)sumOfMinionAttack * bossHpAbsorptionMultiplier)
            * monsterHpMultiplier * aiMonsterMultiplier * lordPowerHpMultiplier);

    /// <summary>
    /// The modifier is added here, not multiplied: attack 30, modifier 5 and base 15 give 50, and
    /// multipliers 2, 1 and 1.5 make that 150.
    /// </summary>
    public static uint CalculateMinionMonsterHp(
        uint monsterBaseHp, uint minionAttack, FP minionMonsterHpModifier, FP monsterHpMultiplier,
        FP aiMonsterMultiplier, FP lordPowerHpMultiplier) =>
        ToHp(((FP)minionAttack + minionMonsterHpModifier + (FP)monsterBaseHp)
            * monsterHpMultiplier * aiMonsterMultiplier * lordPowerHpMultiplier);

    // Apart, so that only a wave of minions makes the closure that it needs.
    private void EnqueueRivalMinions(uint rival, TurnConfig turn, FP aiFactor, FP lordFactor)
    {
        // The health of 0 is only a placeholder, which EnqueueMinionMonsters replaces with the
        // lambda's result for each minion.
        var template = MonsterRow(MinionMonsterId);
        EnqueueMinionMonsters(rival, MonsterSpawnParams.Of(template, 0), attack => CalculateMinionMonsterHp(
            template.MonsterBaseHp, attack, turn.MinionMonsterHpModifier, turn.MonsterHpMultiplier,
            aiFactor, lordFactor));
    }

    public bool IsMinionMonsterWave() => _row?.MonsterType == E_MONSTER_TYPE.E_MONSTER_TYPE_MINION;

    /// <summary>
    /// Hands out the live queue, so a caller that changes it changes what will spawn.
    /// </summary>
    public Queue<MonsterSpawnParam> GetQueuedMonsterSpawnParams() => Pending;

    /// <summary>In seconds.</summary>
    public float GetSpawnInterval() => SpawnInterval * 0.001f;

    public void InitWave(TurnSpawnMonsterWave row, FightMonsterSpawner spawner)
    {
        _row = row;
        Bind(spawner);
        SpawnInterval = row.MonsterSpawnInterval;
        // Without a config for the turn, nothing is queued or owed.
        if (Hub.TurnConfig is not { } turn)
            return;

        Hub.GetRivalPlayerIndex(spawner.PlayerIndex, out var rival);
        // A rival without a basement gets the neutral factor 1.
        var lordFactor = Hub.GetBasementOfPlayer(rival)?.MonsterHpFactor.Val ?? FP.One;
        var aiFactor = Hub.GetAiSpawnMonsterHpMultiplier(spawner.PlayerIndex);
        switch (row.MonsterType)
        {
            case E_MONSTER_TYPE.E_MONSTER_TYPE_BOSS:
                var boss = BossOfTurn(row.TurnId);
                var bossHp = CalculateBossMonsterHp(
                    boss.MonsterBaseHp, SumOfAttack(rival), turn.BossHpAbsorptionMultiplier, turn.MonsterHpMultiplier,
                    aiFactor, lordFactor);
                // One boss whatever the row's MonsterNum says, so there is no interval to fit.
                Enqueue(MonsterSpawnParams.Of(boss, bossHp), 1);
                break;

            case E_MONSTER_TYPE.E_MONSTER_TYPE_MINION:
                EnqueueRivalMinions(rival, turn, aiFactor, lordFactor);
                // Must follow the queueing, because it divides by the number of queued monsters.
                FitInto(row.MaxWaveTime);
                // Raised even when the rival has no minions and nothing was queued.
                EventsCenter.OnMinionMonsterAbsorbed.SafeInvoke(spawner.PlayerIndex);
                break;

            default:
                var monster = MonsterRow(row.MonsterId);
                var hp = CalculateRegularMonsterHp(monster.MonsterBaseHp, turn.MonsterHpMultiplier, lordFactor);
                Enqueue(MonsterSpawnParams.Of(monster, hp), row.MonsterNum);
                FitInto(row.MaxWaveTime);
                break;
        }

        // Needs the finished queue: Cancel later takes back whatever is still in it.
        Owe(Pending.Count);
    }

    /// <summary>
    /// The first monster waits for the row's spawn time and one whole interval, as FitInto left it:
    /// 2000 and 600 give 2600 ms.
    /// </summary>
    public override void StartSpawnMonster() => ScheduleNextMonster((_row?.MonsterSpawnTime ?? 0) + SpawnInterval);

    protected override void ScheduleNextMonster(uint delay)
    {
        base.ScheduleNextMonster(delay);
        // The base call sets a timer and leaves the monster queued, so the peek sees the one that
        // the timer will release.
        if (IsMinionMonsterWave() && Pending.TryPeek(out var next))
            EventsCenter.OnMinionMonsterDelaySpawnStart.SafeInvoke(CachedSpawner.PlayerIndex, next.MonsterId);
    }

    /// <summary>
    /// Shortens the interval, and never lengthens it, so that the queue fits the wave's time: 10
    /// monsters in 6000 ms turn an interval of 1000 into 600. The count is checked first because an
    /// empty queue would divide by zero.
    /// </summary>
    private void FitInto(uint maxWaveTime)
    {
        if (Pending.Count > 0)
            SpawnInterval = uint.Min(SpawnInterval, maxWaveTime / (uint)Pending.Count);
    }

    // Keyed by the wave row's turn, not the fight's, which may be past the last configured one.
    private VxMonster BossOfTurn(uint turnId)
    {
        // Turn 5 of boss type 2 has the key 2005, so turn ids must stay below 1000 to keep the
        // types apart.
        var key = turnId + 1000 * Hub.BossTypeId;
        return MonsterRow(FightConfigCenter.BossTable.GetItem(key)?.MonsterId
            ?? throw new InvalidOperationException($"A boss wave needs the Boss row {key}"));
    }

    private uint SumOfAttack(uint playerIndex)
    {
        List<FightMinion> minions = [];
        Hub.GetMinionsOfPlayer(playerIndex, minions);
        return minions.Aggregate(0u, (sum, minion) => sum + minion.Attack.UVal);
    }
}
