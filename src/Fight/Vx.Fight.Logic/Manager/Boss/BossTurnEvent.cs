/*
 * Names the triggers that FightBossTurnFsm ties to its transitions: finished steps, a ready
 * player, a destroyed basement and time limits that ran out.
 */
namespace Vx.Fight.Logic;

/// <summary>The events of the Boss turn machine.</summary>
public enum BossTurnEvent
{
    GameStart,
    PreTurnDone,
    PlayerReady,
    BasementDestroy,
    PrePrepareDone,
    PostPrepareDone,
    PreBattleDone,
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
