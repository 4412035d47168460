/*
 * Supplies the triggers for the state changes of FightCooperationTurnFsm: a phase being done, a
 * time running out, the players being ready or a base falling.
 */
namespace Vx.Fight.Logic;

/// <summary>The events of the Cooperation turn machine.</summary>
public enum CooperationTurnEvent
{
    GameStart,
    PreTurnDone,
    AllPlayerReady,
    BasementDestroy,
    PrePrepareDone,
    PostPrepareDone,
    PreBattleDone,
    BattleDone,
    PostBattleDone,
    ReadyTimeReach,
    BattleTimeReach,
    PrepareTranslateDone,
    BattleTranslateDone,
    SettlementTranslateDone,
    PrePrepareProtectTimeEnd,
    PostPrepareProtectTimeEnd,
    PreBattleProtectTimeEnd,
    PostBattleProtectTimeEnd,
}
