/*
 * Fills one settlement row with a trophy figure and its rewards, and can hide the row and bring it
 * back after a delay. UpdateWidgetArgs takes both requests and tells them apart by type: Args sets
 * the content, AnimArgs starts the delayed entrance. Setting the list's count leads to
 * RenderReward, which reads _rewards by index.
 */
namespace Vx.UI;

/// <summary>One band of faction trophies at a season's end, with its rewards from the rarest down.</summary>
public sealed class SubWidget_SeasonTrophySettleRewards()
    : VellumSubWidget<SubWidget_SeasonTrophySettleRewards.ViewModel>("TrophyRoad", "SeasonTrophySettleRewards")
{
    /// <summary>
    /// One instance serves the rewards of all rows; RenderReward overwrites its three fields before
    /// each use.
    /// </summary>
    private static readonly SubWidget_ItemLoader.Args ItemArgs = new();

    private List<ConstantReward> _rewards = [];
    private int _animTimer;

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.RewardList.ItemRenderer = RenderReward;
    }

    public override void OnDestruct()
    {
        ClearTimer();
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args tier)
        {
            VM.Trophy.SetPlainText($"{tier.Trophy}");
            // The sort is stable, so rewards of equal rarity keep the order they came in. _rewards
            // must be replaced before NumItems is set, since rendering indexes into it.
            _rewards = [.. tier.Rewards.OrderByDescending(
                reward => ItemSystem.Instance.GetItemRarity(reward.ItemType, reward.ItemSubId))];
            VM.RewardList.NumItems = _rewards.Count;
            // Three rewards with a first child 80 wide make a list 240 wide; with no child the
            // width stays as it was.
            if (VM.RewardList.Children.FirstOrDefault() is { } first)
                VM.RewardList.Width = first.Width * _rewards.Count;
        }
        else if (args is AnimArgs anim)
        {
            ClearTimer();
            View.Visible = false;
            _animTimer = TimerManager.Instance.AddTimer(anim.Delay, () =>
            {
                // The timer has fired, so its handle goes back to 0, which ClearTimer takes as
                // nothing pending.
                _animTimer = 0;
                View.Visible = true;
                if (View.GetTransition("Open") is { Playing: false } open)
                    open.Play();
            });
        }
    }

    private void RenderReward(int index, UiObject view)
    {
        if (view is not UiComponent row || row.GetChild("RewardIcon") is not UiComponent icon)
            return;

        var reward = _rewards[index];
        (ItemArgs.ItemType, ItemArgs.ItemId, ItemArgs.ItemCount) = (reward.ItemType, reward.ItemSubId, reward.ItemNum);
        CreateTmpBindWidget<SubWidget_ItemLoader>(this, icon).UpdateWidgetArgs(ItemArgs);
    }

    private void ClearTimer()
    {
        if (_animTimer != 0)
            TimerManager.Instance.ClearTimer(_animTimer);
        _animTimer = 0;
    }

    public sealed class Args : WidgetArgs
    {
        public uint Trophy { get; set; }
        public List<ConstantReward> Rewards { get; set; } = [];
    }

    public sealed class AnimArgs : WidgetArgs
    {
        public float Delay { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiList RewardList = null!;
        public UiText Trophy = null!;
    }
}
