/*
 * Fills one row of a reward list and plays its entrance. It expects two separate messages:
 * SummaryItemArgs sets the marks, name, rarity and picture, and AnimArgs starts the Open
 * transition after a delay. The picture and count are left to a SubWidget_ItemLoader bound to the
 * ItemLoader component.
 */
namespace Vx.UI;

/// <summary>One awarded item in a list of rewards.</summary>
public sealed class SubWidget_RewardSummaryListItem()
    : VellumSubWidget<SubWidget_RewardSummaryListItem.ViewModel>("Reward", "RewardSummaryListItem")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is SummaryItemArgs item)
            Show(item);
        else if (args is AnimArgs anim)
            AppearAfter(anim.Delay, VM.Open);
    }

    private void Show(SummaryItemArgs item)
    {
        VM.IsNew.IsOn = item.IsNew;
        VM.IsConverted.IsOn = item.IsConverted;
        // Without a config row the name and rarity page keep their previous values; the item
        // loader below is still given the type, id and count.
        if (ItemSystem.Instance.GetItemConfig(item.ItemType, item.ItemId) is { } row)
        {
            VM.RarityController.SelectedIndex = (int)row.ItemRarity;
            VM.ItemName.Text = row.ItemName.Text();
        }

        CreateTmpBindWidget<SubWidget_ItemLoader>(this, VM.ItemLoader).UpdateWidgetArgs(
            new SubWidget_ItemLoader.Args { ItemType = item.ItemType, ItemId = item.ItemId, ItemCount = item.Count });
    }

    public sealed class SummaryItemArgs : WidgetArgs
    {
        public bool IsNew { get; set; }
        public bool IsConverted { get; set; }
        public E_ITEM_TYPE ItemType { get; set; }
        public uint ItemId { get; set; }
        public uint Count { get; set; }
    }

    public sealed class AnimArgs : WidgetArgs
    {
        public float Delay { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public Controller IsNew = null!;
        public Controller IsConverted = null!;
        public Controller RarityController = null!;
        public UiText ItemName = null!;
        public UiComponent ItemLoader = null!;
        public Transition Open = null!;
    }
}
