/*
 * Shows the turn number and passes clicks on to OnButtonClicked. Two things can block a click: a
 * ban on turn information, which turns MarkControl off, and the monster line, which makes the view
 * untouchable while it is visible.
 */
namespace Vx.UI;

/// <summary>The turn counter between the two players.</summary>
public sealed class SubWidget_FightRoundPanelSimple()
    : HudWidget<SubWidget_FightRoundPanelSimple.ViewModel>("FightRoundPanelSimple")
{
    public Action? OnButtonClicked { get; set; }

    public override void OnConstruct()
    {
        base.OnConstruct();
        // Handlers set before construction are dropped, so the owner has to assign its own
        // afterwards.
        OnButtonClicked = null;
        View.Touchable = VM.MarkControl.IsOn = true;
        CreateWidget<SubWidget_FightRoundPriceTips>(this, VM.Tip);
        Listen(View.OnClick, OnClick);
        // Draws the present turn at once, without waiting for the next change.
        OnTurnChange(Hub.TurnIndex);
        FollowTurn(OnTurnChange);
        // MarkControl is both the visible mark and the permission that OnClick checks.
        FollowBan(EControlAuthoringOp.TurnInfo, isForbidden => VM.MarkControl.IsOn = !isForbidden);
        OfferToTutorial(ETutorialWidget.Turn, View);
        Subscribe(
            () => ViewEvents.OnMonsterLineChangeVisibility += OnMonsterLineChangeVisibility,
            () => ViewEvents.OnMonsterLineChangeVisibility -= OnMonsterLineChangeVisibility);
    }

    private void OnTurnChange(uint turnNum) => VM.RoundNumText.ShowVar("RoundNum", turnNum);

    private void OnClick()
    {
        if (VM.MarkControl.IsOn)
            OnButtonClicked?.Invoke();
    }

    private void OnMonsterLineChangeVisibility(bool isVisible)
    {
        VM.ShowLineControl.IsOn = isVisible;
        // Touch returns as soon as the line is hidden, but a ban still holds, since it is kept
        // apart in MarkControl.
        View.Touchable = !isVisible;
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText RoundNumText = null!;
        public UiComponent Tip = null!;
        public Controller ShowLineControl = null!;
        public Controller MarkControl = null!;
    }
}
