/*
 * Lays out the turn cycle of a co-operative fight: Standby leads into PreTurn, the prepare and
 * battle phases follow, and PostBattle returns to PreTurn. The constructor declares the changes,
 * with On for an event and After for a time limit. Tick_Battle shows the result and finishes
 * Battle once it is over.
 */
using static Vx.Fight.Logic.CooperationTurnEvent;
using static Vx.Fight.Logic.TurnState;

namespace Vx.Fight.Logic;

/// <summary>The turn machine of co-operative levels.</summary>
public sealed class FightCooperationTurnFsm : FightLevelTurnFsm<CooperationTurnEvent>
{
    public FightCooperationTurnFsm(FightTurnManagerCooperation turnManager)
        : base(turnManager, "[CooperationTurnFsm]", BasementDestroy)
    {
        On(Standby, GameStart, PreTurn);
        On(PreTurn, PreTurnDone, TranslateToPrepare);
        After(TranslateToPrepare, turnManager.GetTranslateToPreparePhaseDuration, PrepareTranslateDone, PrePrepare);
        On(PrePrepare, PrePrepareDone, Prepare);
        // Paired with the line above: if PrePrepareDone does not come in time, the limit moves the
        // machine on. PostPrepare, PreBattle and PostBattle are paired the same way.
        After(PrePrepare, PrePrepareDuration, PrePrepareProtectTimeEnd, Prepare);

        AfterPrepare(AllPlayerReady, ReadyTimeReach, TranslateToBattle);
        After(TranslateToBattle, TranslateToBattleDuration, BattleTranslateDone, PostPrepare);
        On(PostPrepare, PostPrepareDone, PreBattle);
        After(PostPrepare, PostPrepareProtectDuration, PostPrepareProtectTimeEnd, PreBattle);

        On(PreBattle, PreBattleDone, Battle);
        After(PreBattle, PreBattleDuration, PreBattleProtectTimeEnd, Battle);
        On(Battle, BattleDone, PostBattle);
        On(PostBattle, PostBattleDone, PreTurn);
        After(PostBattle, PostBattleDuration, PostBattleProtectTimeEnd, PreTurn);
        After(TranslateToSettlement, TranslateToSettlementDuration, SettlementTranslateDone, Settlement);

        // Comes last, once the transitions above are declared.
        Launch();
    }

    private void Tick_Battle()
    {
        if (!IsBattleOver())
            return;

        if (!World.DataHub.HasBaseFallen(World.LocalPlayerId))
        {
            // The result is shared: a single successful attack on either side spoils it for both
            // players, though the event is raised once for each.
            var wasUntouched = World.DataHub.HasMonsterAttackSuccessThisTurn.Count == 0;
            for (uint playerIndex = 0; playerIndex < World.PlayerNum; playerIndex++)
                World.EventsCenter.OnShowBattleSmallResult.SafeInvoke(wasUntouched, playerIndex);
        }

        Finish(Battle);
    }
}
