/*
 * Advances monsters each battle tick and ends those that reach the end of their path. Before the
 * walk, CheckBoostMode looks for a player who has cleared the turn while the rival has not, and
 * starts a countdown for the rival. Two timers in a row, Judge and Boost, then set the rival's
 * boost flag, which Walk turns into a change of speed. The flags are indexed by player and last
 * for one turn: OnTurnChange clears them along with pending timers.
 */
namespace Vx.Fight.Logic;

/// <summary>Walks monsters along their paths, and hurries those of a player whose rival has already finished.</summary>
public sealed class FightMonsterMovementMgr : FightManagerBase
{
    private const string BoostTimerTag = "Boost";

    // Room for the crowd of a last battle, made with the world rather than as the crowd first grows.
    private readonly List<FightPathMoveComponent> _moveComponents = new(64);
    /// <summary>
    /// Once set, a flag holds until ClearBoost, even if more monsters appear.
    /// </summary>
    private bool[] _monsterClearFlags = [];
    /// <summary>
    /// Marks that a countdown has begun, so that later ticks of the same turn do not start another.
    /// </summary>
    private bool[] _triggeredBoostFlags = [];
    /// <summary>
    /// Marks the players whose monsters are hurried now; only the Boost timer sets it.
    /// </summary>
    private bool[] _boostFlags = [];
    private float _speedPunish;
    private float _boostJudgeDelay;
    private float _boostModeStartDelay;

    /// <summary>
    /// Boss fights have no boost, and a standard fight lacks it only in turn 1 of the first
    /// tutorial.
    /// </summary>
    private bool IsBoostModeOff => World.FightInfo.WorldType switch
    {
        EFightWorldType.Boss => true,
        EFightWorldType.Standard => World.FightInfo.IsFirstTutorialFight && DataHub.TurnIndex == 1,
        _ => false,
    };

    public override void OnCreate()
    {
        EventsCenter.OnTurnChange += OnTurnChange;
        _monsterClearFlags = new bool[World.PlayerNum];
        _triggeredBoostFlags = new bool[World.PlayerNum];
        _boostFlags = new bool[World.PlayerNum];

        var level = FightConfigCenter.LevelConfigTable.GetItem(World.FightInfo.LevelConfigId);
        var turnConst = FightConfigCenter.TurnConstTable.GetItem(0);
        // A missing table row gives 0: no change of speed here, and no delay for the two timers
        // below.
        _speedPunish = level?.MonsterMoveSpeedPunish ?? 0;
        _boostJudgeDelay = turnConst?.MonsterRushDelay ?? 0;
        _boostModeStartDelay = turnConst?.SpeedUpDelay ?? 0;
    }

    public override void OnUnInit()
    {
        _moveComponents.Clear();
        ClearBoost();
    }

    public override void OnTick(FP dt)
    {
        if (DataHub.TurnState != TurnState.Battle)
        {
            return;
        }

        FightSystemUtility.GetObjects(this, _moveComponents);
        // Runs before the walk, so a monster that reaches the goal in this tick can count as gone
        // from the next tick at the earliest.
        CheckBoostMode();
        foreach (var mover in _moveComponents)
        {
            if (!World.NotRunOnMainThread)
            {
#pragma warning disable RS0030 // Only views read it, to extrapolate between frames.
                mover.LastUpdateGameTime = Engine.Time.Elapsed;
#pragma warning restore RS0030
            }

            // Comes after the time stamp, so a monster that is held in place still gets a fresh
            // one.
            if (mover.CanNotMove)
            {
                continue;
            }

            if (mover.Owner is FightMonster monster)
            {
                Walk(monster, dt);
            }
            else
            {
                Logging.LogInfo(this, "Fail to find owner of MoveComponent");
            }
        }
    }

    public FP GetBoostFactor(bool isBoost) => isBoost ? _speedPunish : 0f;

    public bool IsInBoostMode() => _boostFlags.Contains(true);

    private void Walk(FightMonster monster, FP dt)
    {
        // A write of the value that the attribute has does nothing.
        if (GetBoostFactor(_boostFlags[monster.PlayerIndex]) is var punish && monster.MoveSpeedPunish.Val != punish)
        {
            monster.MoveSpeedPunish.Set(punish);
        }

        // Read after the punish has been written, so that a boost can count in this very tick.
        var speed = monster.MoveSpeed.Val;
        // Set before the early return, so that a halted monster shows a velocity of 0 and not its
        // last one.
        monster.PathMove.Velocity = speed;

        var map = MgrCenter.GetMapMgr();
        if (speed == 0 || map.GetLogicPath(monster.PlayerIndex, monster.PathMove.PathIndex) is not { } path)
        {
            return;
        }

        // Distance is a share of the path, with 1 as its end. Speed 2, dt 0.5 and a ruleLength of
        // 20 add 0.05, so 0.97 becomes 1.02 and the goal is reached.
        var distance = monster.MoveDistance.Val + speed * dt / path.ruleLength;
        map.SetComponentPosition(monster.Position, path, distance);
        monster.MoveDistance.Set(distance);
        // A monster that is already dying or has no health left does not count as an arrival. The
        // events come before DestroyEntity, while the unit is still in play.
        if (distance >= 1 && !monster.MarkForDestroy && monster.Hp.Val != 0)
        {
            monster.EffectUnit.RaiseGameEvent(EGameEventType.MonsterReachBasement);
            monster.EffectUnit.RaiseGameEvent(EGameEventType.MonsterExitGround);
            monster.DestroyEntity(EMonsterDestroyReason.ReachGoal);
            World.LogicStatisticsEvents.OnMonsterReachTower.SafeInvoke(monster);
            DataHub.HasMonsterAttackSuccessThisTurn.Add(monster.PlayerIndex);
        }
    }

    private void CheckBoostMode()
    {
        if (IsBoostModeOff)
        {
            return;
        }

        // All flags are updated before any are compared. In a single loop, a player checked first
        // would start a countdown for a rival who finished in the same tick.
        for (uint player = 0; player < World.PlayerNum; player++)
        {
            // Clear means that nothing is left to spawn and no monster remains; a player without a
            // spawner is not clear. The |= keeps a flag once it is set.
            _monsterClearFlags[player] |= DataHub.GetMonsterSpawnerOfPlayer(player) is { CurTurnNeedSpawnNum: 0 }
                && DataHub.GetNumOfMonsterEffectUnitsOfPlayer(player) == 0;
        }

        for (uint player = 0; player < World.PlayerNum; player++)
        {
            // If player 0 is clear and player 1 is not, the countdown is for player 1, the one who
            // lags behind.
            if (_monsterClearFlags[player]
                && DataHub.GetRivalPlayerIndex(player, out var rival)
                && !_monsterClearFlags[rival]
                && !_triggeredBoostFlags[rival])
            {
                StartBoostCountdown(rival);
            }
        }
    }

    private void StartBoostCountdown(uint player)
    {
        _triggeredBoostFlags[player] = true;
        // With delays of 5 and 3, Judge runs after 5 and Boost after 8 in all. The shared tag lets
        // ClearBoost cancel whichever is pending.
        World.TimerManagerFp.AddTimer(_boostJudgeDelay, Judge, tag: BoostTimerTag);

        // The flags are kept only while the battle runs, and the battle ends with the last monster: a countdown that
        // runs out after it would tell a player who finished in time to hurry, and hurry nothing.
        void Judge()
        {
            // The rival finished during the first delay, so the second timer is not set at all.
            if (_monsterClearFlags[player])
            {
                return;
            }

            if (DataHub.TurnState == TurnState.Battle)
            {
                EventsCenter.OnDazeZeziReleaseSpeedUp.SafeInvoke(player);
            }

            // Set whatever the phase: the order in which a frame's timers fire depends on every timer set before.
            World.TimerManagerFp.AddTimer(_boostModeStartDelay, Boost, tag: BoostTimerTag);
        }

        void Boost()
        {
            // The battle may have ended during the second delay, so the phase is checked again
            // before the flag is set.
            if (DataHub.TurnState == TurnState.Battle)
            {
                _boostFlags[player] = true;
                EventsCenter.OnBoostModeChanged.SafeInvoke(player, true);
            }
        }
    }

    private void OnTurnChange(uint turnId)
    {
        // Cleared before the events, so that a listener who asks IsInBoostMode gets false. Players
        // who were never boosted are told as well.
        ClearBoost();
        for (uint player = 0; player < World.PlayerNum; player++)
        {
            EventsCenter.OnBoostModeChanged.SafeInvoke(player, false);
        }
    }

    private void ClearBoost()
    {
        // A timer left over from the last turn would otherwise set a flag in the new one.
        World.TimerManagerFp.ClearTimersByTag(BoostTimerTag);
        Array.Clear(_monsterClearFlags);
        Array.Clear(_triggeredBoostFlags);
        Array.Clear(_boostFlags);
    }
}
