/*
 * Drives a boss fight's turns from the config rows of its boss mode. The turns are counted on
 * creation, and each turn then loads its own row, whose times set the length of the prepare and
 * battle phases. StartBattle fixes the end of the battle in world time, and the countdown update
 * works out the time left from it.
 */
namespace Vx.Fight.Logic;

/// <summary>The turns of a boss fight: a fixed number of them, each with a battle that ends on time.</summary>
public sealed class FightTurnManagerBoss : FightTurnManagerBase
{
    public FightBossTurnFsm Fsm => (FightBossTurnFsm)Machine;

    public BossTurnCfg? TurnCfg { get; private set; }

    public uint MaxTurn { get; private set; }

    public FP BattlePhaseEndTime { get; private set; }

    public FP BattlePhaseLeftTime { get; private set; }

    /// <summary>Whether the one player is ready this turn.</summary>
    public bool PlayerReadyState => IsPlayerReady(World.LocalPlayerId);

    /// <summary>Whether the one player has ended post-prepare this turn.</summary>
    public bool PlayerPostPrepareEndFlag => HasEndedPostPrepare(World.LocalPlayerId);

    public override bool WaitsBeyondReadyTime => false;

    protected override bool IsSolo => true;

    public override FP GetPreparePhaseDuration() => TurnCfg?.PrepareTime ?? 0;

    public FP GetBattlePhaseDuration() => TurnCfg?.BattleTime ?? 0;

    public override void OnCreate()
    {
        MaxTurn = CountTurns(RowOfTurn);
        if (MaxTurn == 0)
            throw new InvalidOperationException($"Level {World.FightInfo.LevelConfigId} has no boss turns");
        base.OnCreate();
    }

    /// <summary>
    /// Needs the turn's row to be loaded; without one the duration is 0 and the end falls on the
    /// current time.
    /// </summary>
    internal void StartBattle() => BattlePhaseEndTime = World.CurWorldTime + GetBattlePhaseDuration();

    protected override IFightTurnFsm CreateMachine() => new FightBossTurnFsm(this);

    protected override bool SetUpTurn()
    {
        TurnCfg = RowOfTurn(CurTurn);
        return TurnCfg != null;
    }

    protected override void UpdateCountdowns()
    {
        base.UpdateCountdowns();
        // Rounded from the old value before it is replaced, so the event comes once per shown
        // second: 9.01 to 8.99 goes from 10 to 9 and raises it, 8.99 to 8.95 does not.
        var shownSeconds = FPGameMath.Ceiling(BattlePhaseLeftTime);
        BattlePhaseLeftTime = CurState == TurnState.Battle ? BattlePhaseEndTime - World.CurWorldTime : FP.Zero;
        var seconds = FPGameMath.Ceiling(BattlePhaseLeftTime);
        if (seconds != shownSeconds)
            EventsCenter.OnBossBattleTimeTick.SafeInvoke(seconds.AsInt());
    }

    private BossTurnCfg? RowOfTurn(uint turn) =>
        FightConfigCenter.GetBossTurnCfg(((FightDataHubBoss)DataHub).GetBossModeId(), turn);
}
