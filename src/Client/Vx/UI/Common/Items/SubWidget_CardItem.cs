/*
 * Looks the card up in VisibleCardInfo and hands its price and grade to the price widget, its
 * picture to the icon and its rarity to the frame.
 */
namespace Vx.UI;

/// <summary>A card as an item: its picture and its price.</summary>
public class SubWidget_CardItem() : IconWidget<SubWidget_CardItem.ViewModel>("CardItem")
{
    private SubWidget_CardPrice _price = null!;

    protected override UiComponent PictureView => VM.Icon;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _price = CreateWidget<SubWidget_CardPrice>(this, VM.CardPrice);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args { CardId: var id })
            return;

        var card = CardSystem.Instance.VisibleCardInfo.GetValueOrDefault(id);
        // An id outside VisibleCardInfo is logged before anything is set, so the widget goes on
        // showing the card it had.
        if (card is null)
        {
            Logging.LogError(this, $"card with id:{id} not found");
            return;
        }

        _price.VM.CardPrice = (uint)card.BuyPrice;
        _price.VM.CardGrade = (int)card.Grade;
        Picture.ShowItem(E_ITEM_TYPE.E_ITEM_TYPE_CARD, id);
        VM.ShowRarityOf(E_ITEM_TYPE.E_ITEM_TYPE_CARD, id);
    }

    public class Args : WidgetArgs
    {
        public uint CardId { get; set; }
    }

    public class ViewModel : RarityViewModel
    {
        public UiComponent Icon = null!;
        public UiComponent CardPrice = null!;
    }
}
