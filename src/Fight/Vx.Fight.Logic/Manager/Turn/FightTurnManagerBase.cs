namespace Vx.Fight.Logic;

/// <summary>
/// Counts the turns, keeps the players' flags, and ends the fight when the settle manager has a result.
/// </summary>
public abstract class FightTurnManagerBase : FightManagerBase
{
    private const float ShopRefreshDelay = 0.1f;

    // Made once: a method group makes a new delegate every time it is used, here at every turn.
    private Action? _refreshShops;

    public IFightTurnFsm Machine { get; private set; } = null!;

    /// <summary>Standby until the world is initialised.</summary>
    public TurnState CurState => Machine?.GetCurrentState() ?? TurnState.Standby;

    public uint CurTurn { get; protected set; }

    public FP PreparePhaseEndTime { get; private set; }

    /// <summary>0 outside the prepare phase; negative while a tutorial waits beyond the time-out.</summary>
    public FP PreparePhaseLeftTime { get; private set; }

    /// <summary>By player; a single flag in the world types that one player plays alone.</summary>
    public bool[] PlayerReadyStates { get; private set; } = [];

    public bool[] PlayerPostPrepareEndFlags { get; private set; } = [];

    /// <summary>Whether the prepare phase ignores its time-out and waits for the players.</summary>
    public virtual bool WaitsBeyondReadyTime => World.FightInfo.IsTutorialFight;

    /// <summary>Whether only the local player's word counts, in place of every seat's.</summary>
    protected virtual bool IsSolo => false;

    public abstract FP GetPreparePhaseDuration();

    public override void OnCreate()
    {
        var seats = IsSolo ? 1 : World.PlayerNum;
        PlayerReadyStates = new bool[seats];
        PlayerPostPrepareEndFlags = new bool[seats];
        Machine = CreateMachine();
    }

    public override void OnTick(FP dt)
    {
        Machine.ManualTick();
        UpdateCountdowns();
        if (MgrCenter.GetSettleMgr().CheckPlayerFightResults())
            Machine.EndFight();
    }

    public void StartGame() => Machine.Finish(TurnState.Standby);

    public bool IsPlayerReady(uint playerIndex) => PlayerReadyStates[SeatOf(playerIndex)];

    public bool HasEndedPostPrepare(uint playerIndex) => PlayerPostPrepareEndFlags[SeatOf(playerIndex)];

    /// <summary>Readiness can be withdrawn until the last player is ready, so never by a player alone.</summary>
    public void SetPlayerReady(uint playerIndex, bool ready)
    {
        if (IsSolo)
            (playerIndex, ready) = (World.LocalPlayerId, true);
        if (IsPlayerReady(playerIndex) == ready)
            return;

        PlayerReadyStates[SeatOf(playerIndex)] = ready;
        var allReady = !PlayerReadyStates.Contains(false);
        if (allReady)
        {
            World.Log(LogLevel.Info, $"{(IsSolo ? "Local" : "All")} Player Ready, TurnId[{CurTurn}]");
            Machine.Finish(TurnState.Prepare);
        }

        EventsCenter.OnPlayerReadyStateChanged.SafeInvoke(playerIndex, ready, allReady);
    }

    public void SetPostPrepareEndFlag(uint playerIndex)
    {
        if (HasEndedPostPrepare(playerIndex))
            return;

        World.Log(LogLevel.Info, $"{(IsSolo ? "Player" : "Seat")}[{playerIndex}], SetPostPrepareEnd");
        PlayerPostPrepareEndFlags[SeatOf(playerIndex)] = true;
        if (PlayerPostPrepareEndFlags.Contains(false))
            return;

        World.Log(LogLevel.Info, $"{(IsSolo ? "Local" : "All")} Player PostPrepare End, TurnId[{CurTurn}]");
        Machine.Finish(TurnState.PostPrepare);
    }

    internal void StartPrepare() => PreparePhaseEndTime = World.CurWorldTime + GetPreparePhaseDuration();

    internal void OnTranslateState(TurnState previous, TurnState next) =>
        EventsCenter.OnTurnStateChange.SafeInvoke(previous, next);

    internal void OnReset()
    {
        CurTurn = World.FightInfo.PassTurnNums;
        PreparePhaseEndTime = FP.Zero;
        ResetPlayerFlags();
    }

    internal virtual void OnPreTurn()
    {
        DataHub.HasMonsterAttackSuccessThisTurn.Clear();
        ResetPlayerFlags();
        CurTurn = TakeNextTurn();
        if (!SetUpTurn())
        {
            MgrCenter.GetSettleMgr().CheckPlayerFightResults();
            Machine.EndFight();
            return;
        }

        World.After(ShopRefreshDelay, _refreshShops ??= RefreshShops);
        EventsCenter.OnTurnChange.SafeInvoke(CurTurn);
        World.WorldEffectUnit.RaiseGameEvent(EGameEventType.PreTurnStart);
        OnTurnAnnounced();
    }

    /// <summary>The largest n for which turns 1 to n all have a row.</summary>
    protected static uint CountTurns(Func<uint, object?> rowOfTurn)
    {
        uint count = 0;
        while (rowOfTurn(count + 1) != null)
            count++;
        return count;
    }

    /// <summary>Builds the machine and launches it.</summary>
    protected abstract IFightTurnFsm CreateMachine();

    /// <summary>Reads the configuration of <see cref="CurTurn"/>; false when the turns are used up.</summary>
    protected abstract bool SetUpTurn();

    protected virtual uint TakeNextTurn() => CurTurn + 1;

    protected virtual void OnTurnAnnounced() => Machine.Finish(TurnState.PreTurn);

    protected virtual void UpdateCountdowns() =>
        PreparePhaseLeftTime = CurState == TurnState.Prepare ? PreparePhaseEndTime - World.CurWorldTime : FP.Zero;

    protected virtual void ResetPlayerFlags()
    {
        if (!IsSolo)
            World.Log(LogLevel.Info, $"Reset Player Flags, TurnId[{CurTurn}]");
        Array.Clear(PlayerReadyStates);
        Array.Clear(PlayerPostPrepareEndFlags);
    }

    private uint SeatOf(uint playerIndex) => IsSolo ? 0 : playerIndex;

    private void RefreshShops()
    {
        foreach (var controller in World.Controllers)
        {
            if (!IsSolo || controller.PlayerIndex == World.LocalPlayerId)
                controller.AutoRefreshAllCard();
        }
    }
}
