using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>The turn counter of a campaign level, with the monsters left in the battle.</summary>
public sealed class SubWidget_FightRoundPanelSimplePVE()
    : HudWidget<SubWidget_FightRoundPanelSimplePVE.ViewModel>("FightRoundPanelSimplePVE")
{
    public Action? OnButtonClicked { get; set; }

    public override void OnConstruct()
    {
        base.OnConstruct();
        var hub = (FightDataHubPVE)Hub;
        OnButtonClicked = null;
        CreateWidget<SubWidget_FightRoundPriceTips>(this, VM.Tip);
        Listen(View.OnClick, () => OnButtonClicked?.Invoke());
        VM.Begin(hub, hub.MaxTurn);
        VM.IsBossTurnController.IsOn = hub.IsPVEFinalBossTurn();
        FollowTurn(VM.ShowTurn);
        FollowPhase(VM.PhaseController);
        FollowTurnState((_, next) =>
        {
            if (next == TurnState.PreBattle)
                VM.IsBossTurnController.IsOn = hub.IsPVEFinalBossTurn();
        });
        Subscribe(
            () => WorldEvents.OnPVELeftMonsterNumChanged += VM.ShowMonstersLeft,
            () => WorldEvents.OnPVELeftMonsterNumChanged -= VM.ShowMonstersLeft);
    }

    public sealed class ViewModel : LimitedTurnsViewModel
    {
        public UiText LeftMonsterNumText = null!;
        public UiComponent Tip = null!;
        public Controller IsBossTurnController = null!;

        public void ShowMonstersLeft(uint count)
        {
            LeftMonsterNumText.ShowVar("LeftMonsterNum", count);
            PlayCount(count);
        }
    }
}
