namespace Vx.Fight.Logic;

/// <summary>A wave of a level. Its monsters are owed from its set-up but only made up when it really starts.</summary>
public abstract class FightMonsterWaveLevel : FightMonsterWaveBase
{
    private LevelWaveRow _row = null!;
    private Action? _enqueueMonsters;
    private uint _spawnOffset;
    private uint _needSpawnMonsterCount;
    private bool _started;

    /// <summary>The multipliers of the current turn; null when the level has no row for it.</summary>
    protected abstract (FP Hp, FP Speed)? TurnMultipliers { get; }

    public void InitWave(LevelWaveRow row, FightMonsterSpawner spawner, uint spawnOffset = 0)
    {
        (_row, _spawnOffset, _started, _enqueueMonsters) = (row, spawnOffset, false, null);
        Bind(spawner);
        SpawnInterval = row.SpawnInterval;
        if (FightConfigCenter.MonsterConfigTable.GetItem(row.MonsterId) is not { } monster
            || TurnMultipliers is not { } multipliers)
            return;

        var spawn = MonsterSpawnParams.Scaled(monster, multipliers.Hp) with
        {
            MonsterSpeedMultiplier = multipliers.Speed,
            PVEFightPathIndices = row.FightPathIndices,
        };
        _enqueueMonsters = () => EnqueueMonsters(monster, spawn, row.Num);
        _needSpawnMonsterCount = CountMonsters(monster, row.Num);
        Owe((int)_needSpawnMonsterCount);
    }

    public override void StartSpawnMonster()
    {
        if (_started)
            return;

        _started = true;
        RunNowOrAfter(_row.SpawnDelay + _spawnOffset, PrepareSpawnAndRealStart);
    }

    protected virtual uint CountMonsters(VxMonster monster, uint configuredCount) => configuredCount;

    protected virtual void EnqueueMonsters(VxMonster monster, MonsterSpawnParam spawn, uint configuredCount) =>
        Enqueue(spawn, configuredCount);

    private void PrepareSpawnAndRealStart()
    {
        if (_enqueueMonsters == null)
            return;

        _enqueueMonsters();

        // A wave made of the player's minions may differ from what was counted, if the board has changed since.
        Owe(Pending.Count - (int)_needSpawnMonsterCount);
        SpawnNextMonster();
    }
}
