/*
 * Sets the phase controller from the hub's phase at construction and again on each phase event;
 * without a boss hub the controller is left alone.
 */
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>Shows which of its phases the boss is in.</summary>
public sealed class SubWidget_FightBossPhaseButton()
    : HudWidget<SubWidget_FightBossPhaseButton.ViewModel>("BossPhaseButton")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        if (Hub is not FightDataHubBoss hub)
            return;

        ShowPhase(hub.GetBossPhase());
        Subscribe(() => WorldEvents.OnBossPhaseChanged += ShowPhase, () => WorldEvents.OnBossPhaseChanged -= ShowPhase);
    }

    /// <summary>
    /// Phases count from 1 and pages from 0, and a phase past the last page stays on it: with 3
    /// pages, phase 2 gives page 1 and phase 5 gives page 2.
    /// </summary>
    private void ShowPhase(uint phase) =>
        VM.BossPhaseController.SelectedIndex = int.Clamp((int)phase, 1, VM.BossPhaseController.PageCount) - 1;

    public sealed class ViewModel : VellumViewModelBase
    {
        public Controller BossPhaseController = null!;
    }
}
