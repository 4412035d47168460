/*
 * Lays out the turn cycle of a campaign level, from Standby through the prepare and battle states
 * to PostBattle and back to PreTurn. Launch comes last, when the transitions are registered.
 */
using static Vx.Fight.Logic.PVETurnEvent;
using static Vx.Fight.Logic.TurnState;

namespace Vx.Fight.Logic;

/// <summary>The turn machine of campaign levels. The monster spawn manager tells it when a battle is done.</summary>
public sealed class FightPVETurnFsm : FightLevelTurnFsm<PVETurnEvent>
{
    public FightPVETurnFsm(FightTurnManagerPVE turnManager) : base(turnManager, "[PVETurnFsm]", BasementDestroy)
    {
        On(Standby, GameStart, PreTurn);
        On(PreTurn, PreTurnDone, TranslateToPrepare);
        // The duration is passed as a method because each turn's row has its own, while this
        // constructor runs once.
        After(TranslateToPrepare, turnManager.GetTranslateToPreparePhaseDuration, PrepareTranslateDone, PrePrepare);
        On(PrePrepare, PrePrepareDone, Prepare);
        // The timer leads to the same state as the done event, so a missing event cannot hold up
        // the turn. PostPrepare, PreBattle and PostBattle are paired in the same way.
        After(PrePrepare, PrePrepareDuration, PrePrepareProtectTimeEnd, Prepare);

        AfterPrepare(PlayerReady, ReadyTimeReach, PostPrepare);
        On(PostPrepare, PostPrepareDone, TranslateToBattle);
        After(PostPrepare, PostPrepareProtectDuration, PostPrepareProtectTimeEnd, TranslateToBattle);
        After(TranslateToBattle, TranslateToBattleDuration, BattleTranslateDone, PreBattle);

        On(PreBattle, PreBattleDone, Battle);
        After(PreBattle, PreBattleDuration, PreBattleProtectTimeEnd, Battle);
        On(Battle, BattleDone, PostBattle);
        RegisterStateCallback(Battle, FsmStateCallbackType.Leave, turnManager.SettleAfterLastBattle);
        On(PostBattle, PostBattleDone, PreTurn);
        After(PostBattle, PostBattleDuration, PostBattleProtectTimeEnd, PreTurn);
        After(TranslateToSettlement, TranslateToSettlementDuration, SettlementTranslateDone, Settlement);

        Launch();
    }
}
