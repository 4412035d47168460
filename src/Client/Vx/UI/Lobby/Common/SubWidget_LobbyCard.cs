/*
 * Draws a card face from a card id and a skin id. SetCard finds the card's row, passes grade and
 * price to the price widget, sets the rarity page, and then asks the template factory which skin
 * row holds the picture. Widgets that show cards reach it through the arguments, which only
 * forward to SetCard.
 */
namespace Vx.UI;

/// <summary>The face of a card: its picture, price and faction on the colour of its rarity.</summary>
public sealed class SubWidget_LobbyCard() : VellumSubWidget<SubWidget_LobbyCard.ViewModel>("Lobby", "LobbyCard")
{
    private SubWidget_CommonIcon _icon = null!;
    private SubWidget_CardPrice _price = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _icon = CreateWidget<SubWidget_CommonIcon>(this, VM.CommonCardIcon);
        _price = CreateWidget<SubWidget_CardPrice>(this, VM.CardPrice);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args card)
            SetCard(card.CardId, card.SkinId, card.IsTransient);
    }

    /// <summary>A transient card is one that only fights hand out.</summary>
    public void SetCard(uint cardId, uint skinId, bool isTransient)
    {
        // A transient card is read from CardTable directly, while other cards must be in
        // ValidCardInfo.
        var card = isTransient
            ? CardSystem.CardTable.GetItem(cardId)
            : CardSystem.Instance.ValidCardInfo.GetValueOrDefault(cardId);
        // Everything below needs the row, so an unknown id clears the picture and stops here.
        if (card is null)
        {
            _icon.VM.IconUrl = null;
            return;
        }

        _price.UpdateWidgetArgs(
            new SubWidget_CardPrice.Args { CardGrade = (int)card.Grade, CardPrice = (uint)card.BuyPrice });
        // Transient cards take page 0 without a rarity lookup; for the others the enum's value is
        // the page index.
        VM.RarityController.SelectedIndex =
            isTransient ? 0 : (int)ItemSystem.Instance.GetItemRarity(E_ITEM_TYPE.E_ITEM_TYPE_CARD, cardId);
        // The factory gives the kind of template and the id of its skin row. Minions and magic
        // have separate skin tables, and only minions set a faction emblem.
        switch (LobbyTemplateFactory.TemplateOf(card, skinId, highPoly: true))
        {
            case (ELobbyTemplateType.Minion, var id) when MinionSystem.MinionSkinTable.GetItem(id) is { } skin:
                _icon.VM.IconUrl = skin.Icon;
                VM.FactionIconLoader.Url =
                    FactionSystem.Instance.GetFactionIconUrl(card.FactionType, FactionSystem.FactionIconUIStyle.White);
                break;
            case (ELobbyTemplateType.Magic, var id) when MagicSystem.MagicSkinTable.GetItem(id) is { } skin:
                _icon.VM.IconUrl = skin.IconUI;
                break;
        }
    }

    public sealed class Args : WidgetArgs
    {
        public uint CardId { get; set; }

        public uint SkinId { get; set; }

        public bool IsTransient { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent CommonCardIcon = null!;
        public UiComponent CardPrice = null!;
        public UiLoader FactionIconLoader = null!;
        public Controller RarityController = null!;
    }
}
