/*
 * Runs a Standard fight as a ring of phases from PreTurn to PostBattle and back to PreTurn. The
 * constructor declares every transition: On gives the event that Finish raises for a phase, After
 * a timer that moves on regardless. The battle phase has no timer and ends when its tick finds the
 * battle over. BasementDestroy leads out of the ring to settlement, and Reset leads back to
 * Standby.
 */
using static Vx.Fight.Logic.TurnEvent;
using static Vx.Fight.Logic.TurnState;

namespace Vx.Fight.Logic;

/// <summary>The turn machine of Standard worlds. A duration's literal type decides its fixed-point value.</summary>
public sealed class FightTurnFsm : FightTurnFsmBase<TurnEvent>
{
    /// <summary>
    /// True while a player still has a wave to beat, so that the small result is shown once per
    /// battle.
    /// </summary>
    private readonly bool[] _hasMonsterToFight;

    public FightTurnFsm(FightTurnManagerStandard turnManager) : base(turnManager, "[TurnFsm]", BasementDestroy)
    {
        _hasMonsterToFight = new bool[World.PlayerNum];

        On(Standby, GameStart, PreTurn);
        After(PreTurn, 0.132f, PreTurnDone, TranslateToPrepare);
        // The first tutorial fight has no timer here and waits for Finish. In other fights only
        // the timer ends this phase, and calling Finish for it would throw because no finish event
        // is declared.
        if (World.FightInfo.IsFirstTutorialFight)
            On(TranslateToPrepare, PrepareTranslateDone, PrePrepare);
        else
            After(TranslateToPrepare, 3, PrepareTranslateDone, PrePrepare);
        On(PrePrepare, PrePrepareDone, Prepare);
        After(PrePrepare, 1, PrePrepareProtectTimeEnd, Prepare);
        AfterPrepare(AllPlayerReady, ReadyTimeReach, TranslateToBattle);
        After(TranslateToBattle, 1.5, BattleTranslateDone, PostPrepare);
        On(PostPrepare, PostPrepareDone, MonsterAbsorption);
        After(PostPrepare, PostPrepareProtectDuration, PostPrepareProtectTimeEnd, MonsterAbsorption);
        On(MonsterAbsorption, MonsterAbsorbDone, PreBattle);
        // Passed as a method because the length depends on the current turn, while this
        // constructor runs once.
        After(MonsterAbsorption, GetMonsterAbsorptionDuration, MonsterAbsorptionTimeEnd, PreBattle);
        On(PreBattle, PreBattleDone, Battle);
        After(PreBattle, GetPreBattleDuration, PreBattleProtectTimeEnd, Battle);
        On(Battle, NoMonsterLeft, PostBattle);
        On(PostBattle, PostBattleDone, PreTurn);
        After(PostBattle, 1.5f, PostBattleProtectTimeEnd, PreTurn);
        After(TranslateToSettlement, 1, SettlementTranslateDone, Settlement);
        // Relies on the declared order of TurnState, as the loop covers whatever lies between the
        // two phases.
        for (var phase = PreTurn; phase <= Settlement; phase++)
            AddEvent(phase, Standby, Reset);

        // Must come last: it enters Standby, which already calls the turn manager's OnReset.
        Launch();
    }

    private FightDataHubBase Hub => World.DataHub;

    protected override void Enter_PostPrepare()
    {
        World.ShouldHideRivalState = false;
        base.Enter_PostPrepare();
        World.EventsCenter.OnEndHideRivalState.SafeInvoke();
    }

    protected override void Enter_Battle()
    {
        base.Enter_Battle();
        for (uint playerIndex = 0; playerIndex < _hasMonsterToFight.Length; playerIndex++)
            _hasMonsterToFight[playerIndex] = IsOwedMonsters(playerIndex);
    }

    private FP GetMonsterAbsorptionDuration() => World.FightInfo.IsFirstTutorialFight || Hub.IsBossTurn() ? 0.1f : 6f;

    private FP GetPreBattleDuration() => Hub.IsBossTurn() ? 0.2 : 1.0;

    /// <summary>
    /// A player without a spawner is owed nothing, since comparing null with 0 gives false.
    /// </summary>
    private bool IsOwedMonsters(uint playerIndex) =>
        Hub.GetMonsterSpawnerOfPlayer(playerIndex)?.CurTurnNeedSpawnNum > 0;

    private void Enter_TranslateToPrepare()
    {
        World.ShouldHideRivalState = true;
        World.EventsCenter.OnStartHideRivalState.SafeInvoke();
    }

    private void Tick_Battle()
    {
        for (uint playerIndex = 0; playerIndex < _hasMonsterToFight.Length; playerIndex++)
        {
            // A wave counts as beaten when nothing is on the field, nothing is still to spawn and
            // the base stands. A player whose base has fallen gets no small result.
            if (!_hasMonsterToFight[playerIndex]
                || Hub.GetNumOfMonsterEffectUnitsOfPlayer(playerIndex) > 0
                || IsOwedMonsters(playerIndex)
                || Hub.HasBaseFallen(playerIndex))
                continue;

            _hasMonsterToFight[playerIndex] = false;
            var wasUntouched = !Hub.HasMonsterAttackSuccessThisTurn.Contains(playerIndex);
            World.EventsCenter.OnShowBattleSmallResult.SafeInvoke(wasUntouched, playerIndex);
        }

        // Asked even after all small results are out, because running effects can hold the phase
        // open.
        if (IsBattleOver())
            Finish(Battle);
    }
}
