/*
 * Shows one card with an optional trial mark and opens the PveTryCardDetail overlay on a tap.
 * UpdateWidgetArgs passes the card id to the nested card widget and stores id and level, which
 * OnClick hands to the overlay. Both args objects are static and shared by the widgets of this
 * type.
 */
namespace Vx.UI;

/// <summary>A card that a campaign level puts into the player's shop; a tap shows it at its level.</summary>
public sealed class SubWidget_TryCardItem()
    : VellumSubWidget<SubWidget_TryCardItem.ViewModel>("MatchModePve", "TryCardItem")
{
    /// <summary>
    /// Filled at the tap rather than in UpdateWidgetArgs, since another card's update would
    /// otherwise replace the values.
    /// </summary>
    private static readonly Menu_PveTryCardDetail.Args DetailArgs = new();
    private static readonly SubWidget_CardItem.Args CardArgs = new();

    private SubWidget_CardItem _cardItem = null!;
    private uint _cardId;
    private uint _cardLevel;

    public override void OnConstruct()
    {
        base.OnConstruct();
        (_cardId, _cardLevel) = (0, 0);
        _cardItem = CreateWidget<SubWidget_CardItem>(this, VM.CardItem);
        Listen(View.OnClick, OnClick);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args card)
            return;

        (_cardId, _cardLevel) = (card.CardId, card.CardLevel);
        // Only the id goes to the nested widget; the level is used by the detail overlay alone.
        CardArgs.CardId = card.CardId;
        _cardItem.UpdateWidgetArgs(CardArgs);
        VM.ShowTryController.IsOn = card.ShowTry;
    }

    private void OnClick()
    {
        (DetailArgs.CardId, DetailArgs.CardLevel) = (_cardId, _cardLevel);
        MenuManager.Instance.OpenOverlay("PveTryCardDetail", DetailArgs);
    }

    public sealed class Args : WidgetArgs
    {
        public uint CardId { get; set; }
        public uint CardLevel { get; set; }

        /// <summary>Shows the mark of a card that is only lent.</summary>
        public bool ShowTry { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent CardItem = null!;
        public Controller ShowTryController = null!;
    }
}
