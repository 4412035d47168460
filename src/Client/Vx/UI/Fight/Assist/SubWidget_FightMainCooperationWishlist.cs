/*
 * Lists the ally's deck, lets the player select a card and sends the confirmed one as a wish.
 * OnConstruct fills the list from the ally's card collection; without an ally it stops before
 * that, with only the buttons wired. A click goes through Select, which keeps the selected id, the
 * highlight and the confirm state in step. The wish mark is separate from the selection: it
 * follows the world event and not the click.
 */
using static Vx.Fight.FightView;

namespace Vx.UI;

/// <summary>Lets the player name the card of the ally's deck that would help most.</summary>
public sealed class SubWidget_FightMainCooperationWishlist()
    : ShopWidget<SubWidget_FightMainCooperationWishlist.ViewModel>("FightMainCooperationWishlist")
{
    private readonly Dictionary<uint, SubWidget_MinionSummary> _minionSummaries = [];
    private List<uint> _allyDeck = [];
    private uint _selectedCardId;

    public override void OnConstruct()
    {
        base.OnConstruct();
        // Cleared before Select(0), which walks these summaries and would otherwise touch those of
        // an earlier construction.
        _minionSummaries.Clear();
        Select(0);
        Listen(VM.Close.OnClick, Close);
        Listen(VM.Confirm.OnClick, Confirm);
        CreateTmpBindWidget<SubWidget_CloseBackground>(this, VM.CloseBtn).CustomBackEvent = Close;
        if (!Hub.GetAllyPlayerIndex(LocalPlayer, out var ally))
            return;

        ShowDeck(ally);
        MarkWish(LocalPlayer, World.MgrCenter.GetAssistCardMgr()?.GetWishlistCard(LocalPlayer) ?? 0);
        Subscribe(
            () => WorldEvents.OnSetAssistWishlistCard += MarkWish,
            () => WorldEvents.OnSetAssistWishlistCard -= MarkWish);
    }

    public void PlayOpenAnim() => VM.Open.Play();

    private void ShowDeck(uint allyIndex)
    {
        var ally = Hub.GetPlayer(allyIndex);
        _allyDeck = ally.CardCollection;
        foreach (var (index, view) in VM.CardList.Children.Index())
        {
            // A list position past the deck's end yields id 0, and GetCardInfo then decides
            // whether the view is shown.
            var cardId = _allyDeck.ElementAtOrDefault(index);
            view.Visible = ally.GetCardInfo(cardId, out var info);
            if (!view.Visible)
                continue;

            var summary = _minionSummaries[cardId] = CreateWidget<SubWidget_MinionSummary>(this, view);
            summary.UpdateWidgetArgs(new SubWidget_MinionSummary.WishlistArgs { CardInfo = info });
            Listen(view.OnClick, () => Select(cardId));
        }
    }

    private void Select(uint cardId)
    {
        _selectedCardId = cardId;
        // The controller is on while nothing is selected, the same state in which Confirm returns
        // without sending.
        VM.ConfirmStateController.IsOn = cardId == 0;
        foreach (var (id, summary) in _minionSummaries)
            summary.IsSelected = id == cardId;
    }

    private void MarkWish(uint player, uint cardId)
    {
        if (player != LocalPlayer)
            return;

        foreach (var (id, summary) in _minionSummaries)
            summary.ShowWish = id == cardId;
    }

    private void Confirm()
    {
        // The gate takes the card's position in the deck and not its id: with a deck of 12, 7, 30
        // and card 7 selected, the pattern binds index 1. IndexOf gives -1 for an absent card, and
        // then nothing is sent.
        if (_selectedCardId == 0 || _allyDeck.IndexOf(_selectedCardId) is not (>= 0 and var index))
            return;

        Gate.SetAssistWishlistCard(index);
        Close();
    }

    private void Close()
    {
        // The selection is dropped before the request to hide, so the list has no card selected
        // when it is shown again.
        Select(0);
        ViewEvents.SetCooperationWishlistVisible?.Invoke(false);
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent CloseBtn = null!;
        public UiList CardList = null!;
        public UiButton Close = null!;
        public UiButton Confirm = null!;
        public Controller ConfirmStateController = null!;
        public Transition Open = null!;
    }
}
