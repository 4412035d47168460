/*
 * Fills the visible face of a slot from table rows and from the live values of a card. ShowCard
 * and ShowMagic are the two ways in and share ShowMagicOn for magic icons and names, while
 * ShowPrice and ShowAttack apply later changes one at a time. ShowPrice keeps the price in
 * _buyPrice, which OnCurrentMoneyChanged compares with the player's gold. CreateFace has to run
 * first, as the others write to the child widgets it makes.
 */
using Vx.Fight.Logic;
using static Vx.Fight.FightView;

namespace Vx.UI;

public sealed partial class SubWidget_FightShopCard
{
    private SubWidget_CommonIcon _cardIcon = null!;
    private SubWidget_CommonIcon _magicIcon = null!;
    private SubWidget_CardPrice _cardPrice = null!;
    private SubWidget_Attribute _attribute = null!;
    private int _buyPrice;
    private int _cardGrade;

    public uint CardId { get; private set; }

    public uint MagicId { get; private set; }

    private void CreateFace()
    {
        _cardIcon = CreateWidget<SubWidget_CommonIcon>(this, VM.CardIcon);
        _magicIcon = CreateWidget<SubWidget_CommonIcon>(this, VM.MagicIcon);
        _cardPrice = CreateWidget<SubWidget_CardPrice>(this, VM.CardPrice);
        _attribute = CreateWidget<SubWidget_Attribute>(this, VM.Attribute);
        CardId = MagicId = 0;
        _cardGrade = 0;
    }

    private void ShowCard(FightCard card)
    {
        // Both are stored before the lookup, so a card without a visible row is still known here,
        // though the face keeps what it showed.
        _shopCard = card;
        CardId = card.CardId;
        if (!CardSystem.Instance.VisibleCardInfo.TryGetValue(CardId, out var row))
            return;

        VM.FactionIcon.Url =
            FactionSystem.Instance.GetFactionIconUrl(row.FactionType, FactionSystem.FactionIconUIStyle.Black);
        VM.CardGradeController.SelectedIndex = _cardGrade = (int)row.Grade;
        _cardPrice.UpdateWidgetArgs(new SubWidget_CardPrice.OriArgs { OriCardPrice = row.BuyPrice });
        _cardPrice.UpdateWidgetArgs(
            new SubWidget_CardPrice.Args { CardGrade = _cardGrade, CardPrice = card.BuyPrice.UVal });
        ShowPrice(card.BuyPrice.Val.AsInt());
        if (row.CardType != E_CARD_TYPE.E_CARD_TYPE_MINION)
        {
            // A card that is not a minion is drawn as magic, but on the card's own icon.
            ShowMagicOn(_cardIcon, row.SubId);
        }
        else if (MinionSystem.MinionTable.GetItem(row.SubId) is { } minion
            && MinionSystem.MinionSkinTable.GetItem(Root.GetMinionSkinId(LocalPlayer, CardId)) is { } skin)
        {
            _cardIcon.VM.IconUrl = skin.Icon;
            // The original attack is the base, so a card that arrives already strengthened gets
            // its arrow without an animation.
            _attribute.Show((int)card.OriginalCardAttack, card.CardAttack.Val.AsInt());
            VM.CardNameText.Text = minion.Name.Text();
            VM.CardTypeController.SelectedIndex = (int)CardDisplayType.Minion;
        }
    }

    private void ShowMagic(uint magicId)
    {
        MagicId = magicId;
        ShowMagicOn(_magicIcon, magicId);
    }

    /// <summary>
    /// Changes nothing when the magic or its default skin has no row.
    /// </summary>
    private void ShowMagicOn(SubWidget_CommonIcon icon, uint magicId)
    {
        if (MagicSystem.MagicTable.GetItem(magicId, World.FightInfo.SeasonId) is not { } magic
            || MagicSystem.MagicSkinTable.GetItem(magic.DefaultSkinId) is not { } skin)
        {
            return;
        }

        icon.VM.IconUrl = skin.IconUI;
        VM.CardNameText.Text = magic.Name.Text();
        VM.CardTypeController.SelectedIndex = (int)CardDisplayType.Magic;
    }

    private void ShowPrice(int price)
    {
        _buyPrice = price;
        _cardPrice.UpdateWidgetArgs(new SubWidget_CardPrice.UpdateArgs { CardPrice = (uint)price });
        // Gold may not change along with the price, so the state is worked out again here. Without
        // a card the local player's shop is asked.
        if (Hub.GetShopOfPlayerIndex(_shopCard?.PlayerIndex ?? LocalPlayer) is { } shop)
            OnCurrentMoneyChanged(0, shop.GoldAttribute.Val.AsInt());
    }

    private void ShowAttack(int attack) =>
        _attribute.UpdateWidgetArgs(new SubWidget_Attribute.UpdateAttributeArgs { Attribute = attack });

    /// <summary>
    /// On while the price is out of reach: at price 3, gold 2 turns it on and gold 3 turns it off.
    /// The old amount is ignored, so ShowPrice can pass 0.
    /// </summary>
    private void OnCurrentMoneyChanged(int oldGold, int gold) => VM.StateController.IsOn = gold < _buyPrice;
}
