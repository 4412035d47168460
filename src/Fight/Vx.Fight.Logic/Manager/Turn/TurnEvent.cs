/*
 * Names what drives the Standard machine from phase to phase; the manager raises Reset itself on
 * un-init and ends phases through Finish, which takes a TurnState instead.
 */
namespace Vx.Fight.Logic;

/// <summary>The events of the Standard turn machine.</summary>
public enum TurnEvent
{
    GameStart,
    PreTurnDone,
    AllPlayerReady,
    NoMonsterLeft,
    BasementDestroy,
    BossDie,
    TempWin,
    Reset,
    PrePrepareDone,
    PostPrepareDone,
    PreBattleDone,
    PostBattleDone,
    MonsterAbsorbDone,
    ReadyTimeReach,
    PrepareTranslateDone,
    BattleTranslateDone,
    SettlementTranslateDone,
    PrePrepareProtectTimeEnd,
    PostPrepareProtectTimeEnd,
    PreBattleProtectTimeEnd,
    PostBattleProtectTimeEnd,
    MonsterAbsorptionTimeEnd,
}
