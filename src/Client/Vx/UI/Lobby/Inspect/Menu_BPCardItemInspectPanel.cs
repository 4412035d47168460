/*
 * Opens and fills the detail screen of one card. Inspect checks that the card is among the visible
 * ones, gathers its data from the item and the card's config, and pushes the menu with them as
 * CardArgs. UpdateWidgetArgs fills the texts and child widgets and keeps the arguments in _card,
 * from which ShowModel later takes the id and rarity for the 3D stage. The arguments must
 * therefore arrive before the model is shown.
 */
using static Vx.Lobby.RewardObtainController;

namespace Vx.UI;

/// <summary>Shows a card that is on offer somewhere: its model, price and core skill.</summary>
public sealed class Menu_BPCardItemInspectPanel()
    : ModelInspectPanel<Menu_BPCardItemInspectPanel.ViewModel>("BattlePassMain", "BPCardItemInspectPanel")
{
    /// <summary>
    /// Starts as an empty card, so ShowModel never meets a null, though the id is then 0.
    /// </summary>
    private CardArgs _card = new();

    /// <summary>Opens the screen for a card item; false when the player may not see that card.</summary>
    public static bool Inspect(Item item)
    {
        // The card is looked up by the item's sub id. A miss is logged and no menu is pushed, so
        // callers can act on the false.
        if (!CardSystem.Instance.VisibleCardInfo.TryGetValue(item.ItemSubId, out var card))
        {
            Logging.LogError(item, $"card with id:{item.ItemSubId} not found");
            return false;
        }

        // Name and rarity come from the item, the rest from the card's config.
        MenuManager.Instance.PushStacked("BPCardItemInspectPanel", new CardArgs
        {
            Name = item.ItemName.Text(),
            Rarity = item.ItemRarity,
            CardID = card.Id,
            CardType = card.CardType,
            CardPrice = card.BuyPrice,
            CardGrade = (int)card.Grade,
        });
        return true;
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Arguments of another type leave the card on screen as it is.
        if (args is not CardArgs card)
            return;

        _card = card;
        VM.ItemName.Text = card.Name;
        VellumSubWidget.CreateTmpBindWidget<SubWidget_CardPrice>(this, VM.CardPrice)
            .UpdateWidgetArgs(new SubWidget_CardPrice.Args { CardGrade = card.CardGrade, CardPrice = card.CardPrice });
        VellumSubWidget.CreateTmpBindWidget<SubWidget_CardCoreSkill>(this, VM.CardCoreSkill)
            .ShowCard(card.CardType, card.CardID);
    }

    protected override void ShowModel(RewardObtainController stage)
    {
        stage.SpawnMinionOrMagicTemplate(new(_card.CardID, 0, ECardRewardDisplayType.Inspect));
        stage.SetBackGroundImageRarity(_card.Rarity, E_ITEM_TYPE.E_ITEM_TYPE_CARD);
    }

    /// <summary>
    /// Turns the card grid, which must be where the stage has put the spawned card for a drag to
    /// move it.
    /// </summary>
    protected override void Rotate(RewardObtainController stage, float degrees) => stage.CardGrid.OnRotate(degrees);

    public sealed class CardArgs : WidgetArgs
    {
        public string Name { get; set; } = "";
        public uint CardID { get; set; }
        public E_CARD_TYPE CardType { get; set; }
        public E_ITEM_RARITY Rarity { get; set; }
        public uint CardPrice { get; set; }
        public int CardGrade { get; set; }
    }

    public new sealed class ViewModel : ModelInspectViewModel
    {
        public UiText ItemName = null!;
        public UiComponent CardPrice = null!;
        public UiComponent CardCoreSkill = null!;
    }
}
