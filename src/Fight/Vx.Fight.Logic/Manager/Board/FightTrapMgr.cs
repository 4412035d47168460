/*
 * On each tick, takes the living traps of one player after another, measures the monsters on that
 * player's side against the ready traps, and then ages the traps. Expired traps are queued and
 * destroyed after the last player. _monstersInRange holds a trigger set and a work set for each
 * trap from SpawnTrap until DestroyTrap or Clean, and Measure needs that entry to exist. Traps of
 * the Turn kind end when the PostBattle state is left, and a destroyed monster is dropped from the
 * sets through an event.
 */
namespace Vx.Fight.Logic;

/// <summary>Lays traps, tracks the monsters inside their ranges, and ends the traps whose time is up.</summary>
public sealed class FightTrapMgr : FightManagerBase
{
    /// <summary>
    /// A scratch list, refilled by OnTick, Clean and OnTurnStateChange before use, so its content
    /// means nothing between calls.
    /// </summary>
    private readonly List<FightTrap> _traps = [];
    private readonly List<FightTrap> _pendingDestroyTraps = [];
    private readonly List<FightMonster> _candidateMonsters = [];
    private readonly OrderedDictionary<FightTrap, (TrapRangeSet Trigger, TrapRangeSet Work)> _monstersInRange = [];

    public override void OnCreate()
    {
        EventsCenter.OnTurnStateChange += OnTurnStateChange;
        EventsCenter.OnDestroyMonster += OnDestroyMonster;
    }

    public override void OnUnInit() => Clean();

    public override void OnTick(FP dt)
    {
        foreach (var player in World.Players)
        {
            DataHub.GetTrapsOfPlayer(player.PlayerIndex, _traps);
            _traps.RemoveAll(static trap => !trap.IsAlive);
            if (_traps.Count > 0)
            {
                // Measuring comes before ageing, so a trap that is found expired in this tick has
                // still had its ranges updated.
                WatchLane(player);
                AgeTraps(dt);
            }
        }

        foreach (var trap in _pendingDestroyTraps)
        {
            DestroyTrap(trap);
        }

        _pendingDestroyTraps.Clear();
    }

    public FightTrap SpawnTrap(uint playerIndex, TrapSpawnParam param)
    {
        var trap = CreateFromPool<FightTrap>(playerIndex);
        trap.InitTrap(param);
        // Entered before the event, so that listeners can already ask for the ranges of the new
        // trap.
        _monstersInRange[trap] = (new TrapRangeSet(), new TrapRangeSet());
        EventsCenter.OnTrapSpawned.SafeInvoke(trap);
        return trap;
    }

    public void DestroyTrap(FightTrap trap)
    {
        // The entry is removed only afterwards, so the ranges can still be read while the entity
        // is being destroyed.
        trap.DestroyEntity(0);
        _monstersInRange.Remove(trap);
    }

    public void DestroyTrap(EffectUnit unit)
    {
        if (DataHub.GetTrapByEffectUnit(unit) is { } trap)
        {
            DestroyTrap(trap);
        }
    }

    /// <summary>
    /// Null means that the trap is not tracked; a tracked trap with nobody near gives an empty set.
    /// The set is the live one.
    /// </summary>
    public TrapRangeSet? GetMonstersInTrapTriggerRange(FightTrap trap) =>
        _monstersInRange.TryGetValue(trap, out var ranges) ? ranges.Trigger : null;

    public TrapRangeSet? GetMonstersInTrapWorkRange(FightTrap trap) =>
        _monstersInRange.TryGetValue(trap, out var ranges) ? ranges.Work : null;

    public void Clean()
    {
        FightSystemUtility.GetObjects(this, _traps);
        _traps.ForEach(DestroyTrap);

        // Also forgets the ranges of any trap that is no longer among the live ones.
        _monstersInRange.Clear();
        _pendingDestroyTraps.Clear();
        _candidateMonsters.Clear();
    }

    private void WatchLane(FightPlayer player)
    {
        _candidateMonsters.Clear();
        foreach (var monster in World.Pool.Visible<FightMonster>())
        {
            if (monster.IsOnSideOf(player.PlayerIndex, player.FactionGroup))
            {
                _candidateMonsters.Add(monster);
            }
        }

        // Monsters are measured by rising move distance, which settles who enters a set first and
        // who triggers a trap when several arrive in one tick.
        _candidateMonsters.FightSort(static (a, b) => a.MoveDistance.Val.CompareTo(b.MoveDistance.Val));
        foreach (var monster in _candidateMonsters)
        {
            foreach (var trap in _traps)
            {
                // Tested for each pair, not once beforehand, because Measure raises events between
                // pairs.
                if (trap.IsReady && monster.EffectUnit.UnitState == EUnitState.Ready)
                {
                    Measure(trap, monster);
                }
            }
        }
    }

    private void Measure(FightTrap trap, FightMonster monster)
    {
        var (triggerRange, workRange) = _monstersInRange[trap];
        // Squares are compared to avoid a root: with a squared range of 9, an offset of (2, 2)
        // gives 8 and is inside, while (3, 1) gives 10 and is outside. The edge itself counts as
        // inside.
        var distanceSq = FightPositionUtility.SquareLengthBetweenPoints(trap.Position, monster.Position);
        var isInTriggerRange = distanceSq <= trap.TriggerRangeSq;
        if (isInTriggerRange && !triggerRange.Contains(monster))
        {
            World.Log(
                LogLevel.Debug,
                $"Trap:[{monster.EffectUnit.ObjectName}] enter trigger range of [{trap.EffectUnit.ObjectName}], "
                + $"triggerRangeSq[{trap.TriggerRangeSq}], disSq[{distanceSq}]");
            if (!trap.IsTriggered)
            {
                // Set before the event, so a nested measurement cannot raise it again. This
                // manager does not reset the flag, so later arrivals raise nothing.
                trap.IsTriggered = true;
                trap.EffectUnit.RaiseGameEvent(EGameEventType.TrapMonsterEnterTrigger, paramUnit: monster.EffectUnit);
            }
        }

        // Updated after the event, so its handlers do not yet find the newcomer in the sets.
        triggerRange.Update(monster, isInTriggerRange);
        workRange.Update(monster, distanceSq <= trap.WorkRangeSq);
    }

    private void AgeTraps(FP dt)
    {
        foreach (var trap in _traps)
        {
            // A trap first uses up its deploy time, then its duration, and is queued on a later
            // tick. With Duration 1 and ticks of 0.5, two ticks fill the counter and the third
            // queues it. Other kinds stop ageing once ready.
            if (!trap.IsReady)
            {
                trap.DeployTimeCounter += dt;
            }
            else if (trap.TrapLife == ETrapLife.Duration && trap.DurationCounter < trap.Duration)
            {
                trap.DurationCounter += dt;
            }
            else if (trap.TrapLife == ETrapLife.Duration)
            {
                _pendingDestroyTraps.Add(trap);
            }
        }
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        if (previous == TurnState.PostBattle)
        {
            FightSystemUtility.GetObjects(this, _traps);
            // FindAll builds a separate list, so destroying traps does not disturb the walk.
            _traps.FindAll(trap => trap.TrapLife == ETrapLife.Turn).ForEach(DestroyTrap);
        }
    }

    /// <summary>
    /// Monsters are pooled, so one left in a set could come back as a new monster that already
    /// counts as inside.
    /// </summary>
    private void OnDestroyMonster(FightMonster monster)
    {
        foreach (var (_, (triggerRange, workRange)) in _monstersInRange)
        {
            triggerRange.Update(monster, isInside: false);
            workRange.Update(monster, isInside: false);
        }
    }
}
