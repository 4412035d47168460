/*
 * Shows one reward of a chapter: its item, its name and an effect that loops while it can be
 * claimed. UpdateWidgetArgs sets all of this again each time Menu_MainTask renders the row. Taps
 * are handled by that menu's reward list, not here.
 */
namespace Vx.UI;

/// <summary>One reward of a chapter, which beckons while it can be claimed.</summary>
public sealed class SubWidget_MainTaskChapterRewardItem()
    : VellumSubWidget<SubWidget_MainTaskChapterRewardItem.ViewModel>("MainTask", "MainTaskChapterRewardItem")
{
    private SubWidget_ItemLoader _itemLoader = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _itemLoader = CreateWidget<SubWidget_ItemLoader>(this, VM.ItemLoader);
    }

    public override void OnDestruct()
    {
        // The effect loops without end, so it has to be stopped before the widget is torn down.
        VM.Effect.Stop();
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args reward)
            return;

        VM.CanObtain.IsOn = reward.CanObtain;
        // A count of -1 repeats the effect until it is stopped. The redraw after a claim passes
        // false and ends it.
        if (reward.CanObtain)
            VM.Effect.Play(times: -1, delay: 0);
        else
            VM.Effect.Stop();
        // An item without a name gets a blank label, not the name of the reward this view showed
        // before.
        VM.Name.Text = ItemSystem.Instance.GetItemName(reward.ItemType, reward.ItemId) ?? "";
        _itemLoader.UpdateWidgetArgs(
            new SubWidget_ItemLoader.Args
            {
                ItemType = reward.ItemType,
                ItemId = reward.ItemId,
                ItemCount = reward.Count,
            });
    }

    public sealed class Args : WidgetArgs
    {
        public E_ITEM_TYPE ItemType { get; set; }

        public uint ItemId { get; set; }

        public uint Count { get; set; }

        public bool CanObtain { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent ItemLoader = null!;
        public UiText Name = null!;
        public Controller CanObtain = null!;
        public Transition Effect = null!;
    }
}
