namespace Vx.UI;

/// <summary>Asks before a casual fight, where no trophies are at stake, and starts its search.</summary>
public sealed class Menu_LeisureModeConfirm()
    : VellumMenuWidget<Menu_LeisureModeConfirm.ViewModel>("MatchModeList", "LeisureModeConfirm")
{
    private static readonly SubWidget_FactionButton.Args DeckArgs = new();

    public override void OnConstruct()
    {
        base.OnConstruct();
        var deck = VellumSubWidget.CreateWidget<SubWidget_FactionButton>(this, VM.CardBuildButton);
        DeckArgs.CanEdit = FunctionSystem.Instance.IsFunctionUnlocked(E_FUNC_TYPE.E_FUNC_TYPE_CARDBUILD);
        DeckArgs.MatchModeActId = MatchModeSystem.LeisureMatchModeActId;
        deck.UpdateWidgetArgs(DeckArgs);

        // The matching screen hides this overlay until the search ends, so it stays open for the next fight.
        Listen(
            VM.ConfirmButton.OnClick,
            () => MatchSystem.Instance.StartMatch(MatchModeSystem.LeisureMatchModeActId, true).Forget());
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiComponent CardBuildButton = null!;
        public UiButton ConfirmButton = null!;
    }
}
