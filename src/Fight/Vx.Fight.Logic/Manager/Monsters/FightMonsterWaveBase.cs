namespace Vx.Fight.Logic;

/// <summary>
/// A queue of monsters that come out of one spawner point on the world's timers. Times are milliseconds.
/// </summary>
public abstract class FightMonsterWaveBase : FightWorldPoolObject
{
    private int _timerId;

    // Made once: a wave schedules its next monster after every one.
    private Action? _spawnNext;

    public FightMonsterSpawner CachedSpawner { get; private set; } = null!;

    // Room for a late turn's wave, made with the pooled wave.
    protected Queue<MonsterSpawnParam> Pending { get; } = new(32);

    // Room for a full board, made with the pooled wave rather than by its first wave of minions.
    private readonly List<FightMinion> _minions = new(16);

    protected uint SpawnInterval { get; set; }

    public abstract void StartSpawnMonster();

    /// <summary>Ends the wave; its spawner point no longer owes the monsters that have not come out.</summary>
    public void Cancel()
    {
        Owe(-Pending.Count);
        World.TimerManagerFp.ClearTimer(_timerId);
        Pending.Clear();
    }

    // Below 1, a negative result included, is a monster of 1 HP: the unsigned cast alone would make it a giant.
    protected static uint ToHp(FP hp) => hp < FP.One ? 1 : (uint)hp;

    protected static VxMonster MonsterRow(uint monsterId) => FightConfigCenter.MonsterConfigTable.GetItem(monsterId)
        ?? throw new InvalidOperationException($"A wave needs the VxMonster row {monsterId}");

    protected void Bind(FightMonsterSpawner spawner) => CachedSpawner = spawner;

    protected void Owe(int count) => MgrCenter.GetMonsterSpawnMgr().AddOwedMonsters(CachedSpawner, count);

    protected void Enqueue(MonsterSpawnParam monster, uint count)
    {
        for (var i = 0; i < count; i++)
            Pending.Enqueue(monster);
    }

    /// <summary>Queues the monsters that a player's minions become, in slot order, one batch for each minion.</summary>
    protected void EnqueueMinionMonsters(uint playerIndex, MonsterSpawnParam template, Func<uint, uint> hpOfAttack)
    {
        var minions = _minions;
        DataHub.GetMinionsBySlotOrder(playerIndex, minions);
        uint batch = 0;
        foreach (var minion in minions)
        {
            var hp = hpOfAttack(minion.Attack.UVal);
            Enqueue(
                template with { MonsterHp = hp, SrcMinion = minion, SpawnBatchId = ++batch },
                minion.MinionSpawnMonsterNum.UVal);
        }

        minions.Clear();
    }

    protected void Schedule(uint delay, Action action) => _timerId = World.After(delay * 0.001, action);

    protected void RunNowOrAfter(uint delay, Action action)
    {
        if (delay == 0)
            action();
        else
            Schedule(delay, action);
    }

    protected void SpawnNextMonster()
    {
        if (Pending.TryDequeue(out var monster))
            CachedSpawner.SpawnMonster(monster);
        ScheduleNextMonster(SpawnInterval);
    }

    protected virtual void ScheduleNextMonster(uint delay)
    {
        if (Pending.Count > 0)
            Schedule(delay, _spawnNext ??= SpawnNextMonster);
    }
}
