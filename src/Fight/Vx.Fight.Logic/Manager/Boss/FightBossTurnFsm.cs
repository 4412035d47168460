/*
 * Builds the transition table of a boss fight in the constructor and then starts the machine. A
 * round goes from PreTurn through the prepare and battle phases to PostBattle and back to PreTurn.
 * On ties a transition to an event and After to a time limit, so a phase with both does not wait
 * for its event without end. The boss strikes in Tick_PostBattle, which then sets how long the
 * phase still lasts.
 */
using static Vx.Fight.Logic.BossTurnEvent;
using static Vx.Fight.Logic.TurnState;

namespace Vx.Fight.Logic;

/// <summary>The turn machine of Boss worlds, in which the giant boss strikes after every battle.</summary>
public sealed class FightBossTurnFsm : FightTurnFsmBase<BossTurnEvent>
{
    private const int PostBattleProtectDuration = 8;
    private const float BossAttackSuccessDuration = 3;
    private const float BossAttackFailDuration = 0.5f;

    private readonly FightTurnManagerBoss _turnManager;
    /// <summary>
    /// Set to 8 seconds on entry, then replaced when the boss strikes.
    /// </summary>
    private FP _postBattleEndTime;
    private bool _fireBossTryAttackEventFlag;

    public FightBossTurnFsm(FightTurnManagerBoss turnManager) : base(turnManager, "[BossTurnFsm]", BasementDestroy)
    {
        _turnManager = turnManager;

        On(Standby, GameStart, PreTurn);
        On(PreTurn, PreTurnDone, TranslateToPrepare);
        After(TranslateToPrepare, 1.5f, PrepareTranslateDone, PrePrepare);
        On(PrePrepare, PrePrepareDone, Prepare);
        After(PrePrepare, 1, PrePrepareProtectTimeEnd, Prepare);
        AfterPrepare(PlayerReady, ReadyTimeReach, PostPrepare);
        On(PostPrepare, PostPrepareDone, TranslateToBattle);
        After(PostPrepare, PostPrepareProtectDuration, PostPrepareProtectTimeEnd, TranslateToBattle);
        After(TranslateToBattle, 1, BattleTranslateDone, PreBattle);
        On(PreBattle, PreBattleDone, Battle);
        After(PreBattle, 0.2, PreBattleProtectTimeEnd, Battle);
        // Passed as a method, so the battle length is not fixed while the table is being built.
        After(Battle, turnManager.GetBattlePhaseDuration, BattleTimeReach, PostBattle);
        On(PostBattle, PostBattleDone, PreTurn);
        After(PostBattle, PostBattleProtectDuration, PostBattleProtectTimeEnd, PreTurn);
        After(TranslateToSettlement, 1, SettlementTranslateDone, Settlement);

        // Comes last, so the machine starts with its full table and with _turnManager set.
        Launch();
    }

    protected override void Enter_Battle()
    {
        base.Enter_Battle();
        _turnManager.StartBattle();
    }

    protected override void Enter_PostBattle()
    {
        base.Enter_PostBattle();
        // Cleared on each entry, or the boss would strike only in the first round.
        _fireBossTryAttackEventFlag = false;
        _postBattleEndTime = Now + PostBattleProtectDuration;
        World.EventsCenter.OnShowBattleSmallResult.SafeInvoke(true, World.LocalPlayerId);
    }

    private void Tick_PostBattle()
    {
        // Holds the strike back until running effects have finished, and lets it happen once per
        // phase.
        if (!_fireBossTryAttackEventFlag && !AreEffectsBusy)
        {
            _fireBossTryAttackEventFlag = true;
            var boss = ((FightDataHubBoss)World.DataHub).GetGiantBossEntity()?.EffectUnit;
            boss?.RaiseGameEvent(EGameEventType.GiantBossTryAttack);
            // Read after the event, so armour changed by its handlers counts. A strike at second
            // 10 ends the phase at 13 with armour left, or at 10.5 with none or without a boss,
            // since a comparison with null is false.
            var isArmoured = boss?.GetAttributeVal(EUnitAttribute.MonsterGiantBossArmor) > FP.Zero;
            _postBattleEndTime = Now + (isArmoured ? BossAttackSuccessDuration : BossAttackFailDuration);
        }

        if (Now >= _postBattleEndTime)
            Finish(PostBattle);
    }
}
