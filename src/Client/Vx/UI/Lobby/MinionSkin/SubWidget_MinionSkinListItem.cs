/*
 * Shows one minion skin and handles a tap on it. Show walks from the skin to its minion and on to
 * the card, then sets look, rarity, worn mark, availability and red dot. OnClick relies on the
 * skin id, status and card which that call left behind: a skin for sale goes to the shop, while
 * others raise the event that Menu_MinionSkinMain listens to.
 */
using static Common.E_ITEM_TYPE;

namespace Vx.UI;

/// <summary>A skin of a minion card: worn or not, owned, for sale, or out of reach.</summary>
public sealed class SubWidget_MinionSkinListItem()
    : SkinListItem<SkinListItemViewModel>("MinionSkin", "MinionSkinListItem")
{
    /// <summary>
    /// Kept for OnClick, which needs the grade and id to clear the badge; null when the card has no
    /// table row.
    /// </summary>
    private Card? _card;

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args skin)
            Show(skin.SkinId);
    }

    private void Show(uint skinId)
    {
        Show(E_ITEM_TYPE_MINION_SKIN, skinId);
        // A skin without a row, or without a known minion, stops here with SkinId and the shop
        // offer already replaced but the look unchanged.
        if (MinionSystem.MinionSkinTable.GetItem(skinId) is not { } skin
            || !MinionSystem.Instance.MinionSkinIdLookUpDict.TryGetValue(skinId, out var minionId)
            || MinionSystem.MinionTable.GetItem(minionId) is not { } minion)
        {
            return;
        }

        ShowLook(skin.Icon, skin.SkinName);
        var isDefault = skinId == minion.DefaultSkinId;
        var cardId = CardSystem.Instance.MinionToCardDictionary.GetValueOrDefault(minionId);
        _card = CardSystem.CardTable.GetItem(cardId);
        // The minion's own skin takes rarity page 0, whatever rarity the item system has for it.
        var rarity = isDefault ? 0 : ItemSystem.Instance.GetItemRarity(E_ITEM_TYPE_MINION_SKIN, skinId);
        VM.RarityController.SelectedIndex = (int)rarity;
        // An owned card stores 0 while it wears the minion's own skin, so that skin is compared
        // with 0 and not with its id. Without the card, the own skin counts as worn.
        if (CardSystem.Instance.PlayerCardDict.GetValueOrDefault(cardId) is { } owned)
            VM.IsEquipped.IsOn = isDefault ? owned.defaultSkinId == 0 : owned.defaultSkinId == skinId;
        else
            VM.IsEquipped.IsOn = isDefault;

        // The own skin needs no entry in the player's skin set to count as obtained.
        if (isDefault)
            Status = SkinStatus.Obtained;
        else
            ShowAvailability(MinionSystem.Instance.PlayerMinionSkinSet.Contains(skinId));

        // The card system raises skin badges under the card's grade.
        RedDot.Follow($"{_card?.Grade ?? 0}", $"{cardId}", $"{skinId}");
    }

    protected override Task OnClick()
    {
        var skinId = SkinId;
        if (Status == SkinStatus.CanBuy)
            ShopSystem.Instance.BuyProduct(E_ITEM_TYPE_MINION_SKIN, skinId);
        else
            LobbyUiEvent.OnClickMinionSKinItem?.Invoke(skinId);

        if (CardSystem.Instance.UnReadNewSkins.Contains(skinId) && _card is { } card)
        {
            CardSystem.Instance.UpdateNewSkinRedDotToRead(skinId);
            RedDotSystem.Instance.SetInvokeRedDot("NewMinionSkin", 0, card.Grade, card.Id, skinId);
        }

        return Task.CompletedTask;
    }

    public sealed class Args : WidgetArgs
    {
        public uint SkinId { get; set; }
    }
}
