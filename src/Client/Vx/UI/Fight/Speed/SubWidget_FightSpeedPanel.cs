using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>The place of the speed button, which stays hidden: the relay sets the pace of a fight.</summary>
public sealed class SubWidget_FightSpeedPanel() : HudWidget<SubWidget_FightSpeedPanel.ViewModel>("FightSpeedPanelPVE")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        CreateWidget<SubWidget_SwitchSpeedButton>(this, VM.SwitchSpeedButton).IsVisible = false;
        FollowPhase(VM.PhaseController);
        if (Hub is FightDataHubPVE or FightDataHubStandard)
            VM.PhaseController.IsOn = !Hub.TurnState.IsFighting();
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiButton SwitchSpeedButton = null!;
        public Controller PhaseController = null!;
    }
}
