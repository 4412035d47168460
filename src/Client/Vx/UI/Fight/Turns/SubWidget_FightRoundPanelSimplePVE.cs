/*
 * Shows the turn, the boss mark and the monsters left in a campaign level. Construction draws the
 * state from the hub, which must be a FightDataHubPVE, and then follows turns, phases, bans and
 * the monster count. A click reaches OnButtonClicked only while MarkControl is on.
 */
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
        // Drops any earlier handler, so the owner assigns its own after construction.
        OnButtonClicked = null;
        CreateWidget<SubWidget_FightRoundPriceTips>(this, VM.Tip);
        Listen(View.OnClick, OnClick);
        VM.Begin(hub, hub.MaxTurn);
        VM.IsBossTurnController.IsOn = hub.IsPVEFinalBossTurn();
        FollowTurn(VM.ShowTurn);
        FollowBan(EControlAuthoringOp.TurnInfo, isForbidden => VM.MarkControl.IsOn = !isForbidden);
        FollowPhase(VM.PhaseController);
        // The boss mark is worked out again when the state enters PreBattle; a change of the turn
        // number alone does not touch it.
        FollowTurnState((_, next) =>
        {
            if (next == TurnState.PreBattle)
                VM.IsBossTurnController.IsOn = hub.IsPVEFinalBossTurn();
        });
        // Adding and removing name the same method on the same view model, which makes the
        // delegates equal and lets the removal find its entry.
        Subscribe(
            () => WorldEvents.OnPVELeftMonsterNumChanged += VM.ShowMonstersLeft,
            () => WorldEvents.OnPVELeftMonsterNumChanged -= VM.ShowMonstersLeft);
    }

    // A lesson that bans the turn information keeps the coming turns closed, as on the ladder's counter.
    private void OnClick()
    {
        if (VM.MarkControl.IsOn)
            OnButtonClicked?.Invoke();
    }

    public sealed class ViewModel : LimitedTurnsViewModel
    {
        public UiText LeftMonsterNumText = null!;
        public UiComponent Tip = null!;
        public Controller IsBossTurnController = null!;
        public Controller MarkControl = null!;

        public void ShowMonstersLeft(uint count)
        {
            LeftMonsterNumText.ShowVar("LeftMonsterNum", count);
            // Six monsters left play the normal refresh, five or fewer the strong one.
            PlayCount(count);
        }
    }
}
