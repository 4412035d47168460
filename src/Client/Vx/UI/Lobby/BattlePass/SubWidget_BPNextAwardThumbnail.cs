/*
 * Shows a preview of one reward and, separately, its state. NextAwardArgs fills the level, icon,
 * name and rarity, while BPStatusArgs only turns the status page, so either can be sent without
 * disturbing what the other has set.
 */
namespace Vx.UI;

/// <summary>The pass's next reward: its level, picture and name, and whether it waits, is locked or is done.</summary>
public sealed class SubWidget_BPNextAwardThumbnail()
    : VellumSubWidget<SubWidget_BPNextAwardThumbnail.ViewModel>("BattlePassMain", "BPNextAwardThumbnail")
{
    /// <summary>
    /// Cast straight to the page index of StatusController, so the order here must match the order
    /// of its pages.
    /// </summary>
    public enum Status
    {
        Obtain,
        Unlock,
        Complete,
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Without an ItemConfig nothing is updated, not even the level, so the level and the item
        // shown stay a pair.
        if (args is NextAwardArgs { ItemConfig: { } item } next)
        {
            VM.PromptText.SetVar("Level", $"{next.Level}").ApplyVars();
            VM.ItemLoader.Url = ItemSystem.Instance.GetItemIconUrl(item.ItemType, item.ItemSubId, false);
            VM.ItemName.Text = item.ItemName.Text();
            VM.RarityBg.GetController("RarityController")?.SetSelectedIndex((int)item.ItemRarity);
        }
        else if (args is BPStatusArgs status)
        {
            VM.StatusController.SelectedIndex = (int)status.Status;
        }
    }

    public sealed class NextAwardArgs : WidgetArgs
    {
        public uint Level { get; set; }
        public Item? ItemConfig { get; set; }
    }

    public sealed class BPStatusArgs : WidgetArgs
    {
        public Status Status { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText PromptText = null!;
        public UiLoader ItemLoader = null!;
        public UiText ItemName = null!;
        public UiComponent RarityBg = null!;
        public Controller StatusController = null!;
    }
}
