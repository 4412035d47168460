/*
 * Closes its own overlay after the shared introduction and reports FightStartComplete at once,
 * with no further screen between.
 */
using Vx.Fight;

namespace Vx.UI;

/// <summary>The screen before a co-operative fight.</summary>
public sealed class Menu_FightStartCooperation() : FightStartPlayersMenu("FightStartCooperation")
{
    protected override void NextStage()
    {
        MenuManager.Instance.CloseOverlay("FightStartCooperation");
        FightGameMgr.Instance.Fsm.OnEvent(EFightEvent.FightStartComplete);
    }
}
