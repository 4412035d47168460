/*
 * Triggers for the transitions of FightPVETurnFsm: some report that a phase's work is done, others
 * that the time given to it has run out.
 */
namespace Vx.Fight.Logic;

/// <summary>The events of the PVE turn machine.</summary>
public enum PVETurnEvent
{
    GameStart,
    PreTurnDone,
    PlayerReady,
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
