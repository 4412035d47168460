/*
 * Ties monsters and waves to the turn machine. Entering the set-up phase recycles the old waves
 * and has SetUpWaves build new ones; entering Battle starts them. By default a monster from the
 * spawn point goes on a waiting list, and OnTick lets it go once IsProtectionOver agrees, which
 * makes its unit ready and raises its birth events. Game events that ask for a monster's end lead
 * to DestroyEntity, while DestroyMonster announces the loss and returns the monster to the pool.
 */
namespace Vx.Fight.Logic;

/// <summary>
/// The monster side of a turn: sets up and starts its waves, protects monsters that have just come out, and disposes
/// of destroyed ones.
/// </summary>
public abstract class FightMonsterSpawnManagerBase : FightManagerBase, IFightMonsterSpawnMgr, IEventListener
{
    private readonly List<FightMonsterWaveBase> _spawnMonsterWaves = [];
    /// <summary>
    /// Monsters still under protection, each with the time it has waited. An entry goes when
    /// protection ends or the monster is marked for destruction.
    /// </summary>
    private readonly List<(FightMonster Monster, FP ElapsedTime)> _waitReadyMonsterData = [];

    protected IReadOnlyList<FightMonsterWaveBase> Waves => _spawnMonsterWaves;

    protected virtual TurnState WaveSetUpPhase => TurnState.PreBattle;

    public uint GetOrder() => 0;

    public override void OnCreate()
    {
        // The turn manager must be able to give its machine by now.
        var machine = MgrCenter.TurnManager.Machine;
        machine.RegisterStateCallback(WaveSetUpPhase, FsmStateCallbackType.Enter, InitSpawnMonsterWaves);
        machine.RegisterStateCallback(TurnState.Battle, FsmStateCallbackType.Enter, StartSpawnMonster);
        EventsCenter.SpawnMonsterFromSpawnPoint += OnSpawnMonsterFromSpawnPoint;
        EventsCenter.OnMonsterMarkDestroy += StopProtecting;
    }

    public override void OnInit()
    {
        // Paired with the removal in OnUnInit, whereas the subscriptions in OnCreate are made
        // once.
        GameEvent(EGameEventType.MonsterDestroy).AddListener(this, OnMonsterDestroy);
        GameEvent(EGameEventType.MonsterForceDestroy).AddListener(this, OnMonsterForceDestroy);
    }

    public override void OnUnInit()
    {
        GameEvent(EGameEventType.MonsterDestroy).RemoveListener(this);
        GameEvent(EGameEventType.MonsterForceDestroy).RemoveListener(this);
        // With no spared tag, bosses go as well.
        DestroyMonsters(EMonsterDestroyReason.ForceClean, sparedTag: null);
        RecycleWaves();
    }

    public override void OnTick(FP dt)
    {
        // Runs backwards because entries are removed on the way. Ending a protection raises events
        // that may remove more, so the index is cut to the list's size: at 5 with 3 entries left,
        // the next is 2.
        for (var i = _waitReadyMonsterData.Count - 1; i >= 0; i = int.Min(i, _waitReadyMonsterData.Count) - 1)
        {
            var (monster, elapsed) = _waitReadyMonsterData[i];
            elapsed += dt;
            // The entry is a value tuple, so the new time has to be written back.
            _waitReadyMonsterData[i] = (monster, elapsed);
            if (!IsProtectionOver(monster, elapsed))
                continue;

            // Taken off the list first, so the events raised by EndProtection cannot meet the same
            // entry again.
            _waitReadyMonsterData.RemoveAt(i);
            EndProtection(monster);
        }
    }

    public virtual void DestroyMonster(FightMonster monster)
    {
        // Raised before recycling, while the monster still holds its state.
        EventsCenter.OnDestroyMonster.SafeInvoke(monster);
        var reason = (EMonsterDestroyReason)monster.DestroyReason;
        World.Log(LogLevel.Debug, $"DestroyMonster[{monster.EffectUnit.ObjectName}], Reason[{reason}]");
        FightSystemUtility.RecycleObjectToPool(monster);
    }

    public virtual void AddOwedMonsters(FightMonsterSpawner spawner, int count) =>
        spawner.CurTurnNeedSpawnNum = AddWithoutWrapping(spawner.CurTurnNeedSpawnNum, count);

    /// <summary>
    /// The sum of a uint and an int is a long, so it can go below zero and is then held at 0: 2 and
    /// -3 give 0, not a huge number.
    /// </summary>
    protected static uint AddWithoutWrapping(uint value, int count) => (uint)long.Max(0, value + count);

    protected static void FireMonsterSpawnFromSpawnerGameEvent(FightMonster monster)
    {
        var unit = monster.EffectUnit;
        monster.SrcMinion?.EffectUnit.RaiseGameEvent(EGameEventType.EliteMonsterSpawned, paramUnit: unit);
        unit.RaiseGameEvent(EGameEventType.MonsterEnterGround);
        unit.RaiseGameEvent(EGameEventType.MonsterBirth);
        unit.RaiseGameEvent(EGameEventType.MonsterSpawnFromStart);
    }

    /// <summary>Creates the waves of the current turn with <see cref="AddWave{T}"/>.</summary>
    protected abstract void SetUpWaves();

    protected virtual void OnSpawnMonsterFromSpawnPoint(FightMonster monster) =>
        _waitReadyMonsterData.Add((monster, FP.Zero));

    /// <summary>
    /// True by default, so a waiting monster is released on the next tick.
    /// </summary>
    protected virtual bool IsProtectionOver(FightMonster monster, FP elapsed) => true;

    protected virtual void EndProtection(FightMonster monster)
    {
        // Made ready first, so that the birth events below meet a unit that can react.
        monster.EffectUnit.ManualSetReady();
        FireMonsterSpawnFromSpawnerGameEvent(monster);
    }

    protected FrameworkEvent<GameEffectEventData> GameEvent(EGameEventType type) =>
        World.GameEffectFramework.GameEventMgr.GetEvent(type);

    protected T AddWave<T>() where T : FightMonsterWaveBase, new()
    {
        // Only creates and lists the wave. Entering Battle starts the listed waves; whoever adds
        // one later must start it.
        var wave = World.Pool.CreateObject<T>(new WorldObjectCreateParam(World));
        _spawnMonsterWaves.Add(wave);
        return wave;
    }

    protected void DestroyMonsters(EMonsterDestroyReason reason, EEffectTag? sparedTag)
    {
        // Collected first, since destroying monsters changes the set of living ones.
        List<FightMonster> monsters = [];
        DataHub.GetAllMonsters(monsters);
        foreach (var monster in monsters)
        {
            if (sparedTag == null || !monster.EffectUnit.HasTag(sparedTag.Value))
                monster.DestroyEntity(reason);
        }
    }

    private void InitSpawnMonsterWaves()
    {
        RecycleWaves();
        SetUpWaves();
    }

    private void StartSpawnMonster()
    {
        // A copy, since a monster's arrival may have a script add a wave, which starts itself.
        foreach (var wave in _spawnMonsterWaves.ToArray())
            wave.StartSpawnMonster();
    }

    private void RecycleWaves()
    {
        foreach (var wave in _spawnMonsterWaves)
        {
            // Cancelled before it goes back to the pool, where a start still pending must not
            // reach it.
            wave.Cancel();
            FightSystemUtility.RecycleObjectToPool(wave);
        }

        _spawnMonsterWaves.Clear();
    }

    private void StopProtecting(FightMonster monster)
    {
        for (var i = _waitReadyMonsterData.Count - 1; i >= 0; i--)
        {
            if (_waitReadyMonsterData[i].Monster == monster)
                _waitReadyMonsterData.RemoveAt(i);
        }
    }

    /// <summary>
    /// A unit that belongs to no monster gives null and is ignored.
    /// </summary>
    private void OnMonsterDestroy(GameEffectEventData data) =>
        DataHub.GetMonsterByEffectUnit(data.SrcUnit)?.DestroyEntity(EMonsterDestroyReason.EffectDestroy);

    private void OnMonsterForceDestroy(GameEffectEventData data) =>
        DataHub.GetMonsterByEffectUnit(data.SrcUnit)?.DestroyEntity(EMonsterDestroyReason.ForceClean);
}
