/*
 * Shows one star-count threshold of a chapter with its reward item, and requests the award when
 * tapped. UpdateWidgetArgs keeps the chapter and star count for the later tap and paints the rest
 * straight into the view. The selected page of RewardStateController doubles as the widget's
 * state: OnClick and the item tips both read it back instead of a stored status.
 */
namespace Vx.UI;

/// <summary>A threshold of a chapter's star road and its award, claimed with a tap once reached.</summary>
public sealed class SubWidget_PveStarRoadReward()
    : VellumSubWidget<SubWidget_PveStarRoadReward.ViewModel>("MatchModePve", "PveStarRoadReward")
{
    /// <summary>
    /// Shared by the widgets of this type, so every field is written anew before each use.
    /// </summary>
    private static readonly SubWidget_ItemLoader.Args ItemLoaderArgs = new();

    private SubWidget_ItemLoader _itemLoader = null!;
    private uint _chapterId;
    private uint _starCount;

    public override void OnConstruct()
    {
        base.OnConstruct();
        (_chapterId, _starCount) = (0, 0);
        _itemLoader = CreateWidget<SubWidget_ItemLoader>(this, VM.ItemLoader);
        Listen(View.OnClick, OnClick);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args threshold)
            return;

        (_chapterId, _starCount) = (threshold.ChapterId, threshold.StarCount);
        VM.StarCountText.Text = $"{threshold.StarCount}";
        VM.WidthController.Width = threshold.Width;
        // The status number is the page index, so the controller's pages must follow the order of
        // E_GOAL_STATUS.
        VM.RewardStateController.SelectedIndex = (int)threshold.RewardStatus;
        var reward = threshold.ConstantRewardId == 0
            ? null
            : RewardSystem.ConstantRewardTable.GetItem(threshold.ConstantRewardId);
        VM.ItemLoader.Visible = reward is not null;
        if (reward is null)
        {
            // Without a reward, page 0 replaces the status page chosen above.
            VM.RewardStateController.SelectedIndex = 0;
            return;
        }

        (ItemLoaderArgs.ItemType, ItemLoaderArgs.ItemId, ItemLoaderArgs.ItemCount) =
            (reward.ItemType, reward.ItemSubId, reward.ItemNum);
        ItemLoaderArgs.ClickTipsFlag = true;
        ItemLoaderArgs.ShowClickTips = VM.RewardStateController.SelectedIndex == 0;
        _itemLoader.UpdateWidgetArgs(ItemLoaderArgs);
    }

    private void OnClick()
    {
        // Chapter 0 is the value from OnConstruct, so a tap before any args arrive sends no
        // request.
        if (VM.RewardStateController.SelectedIndex == (int)E_GOAL_STATUS.E_GOAL_STATUS_FINISH && _chapterId != 0)
            PveMainlineSystem.Instance.GetChapterStarRoadAward(_chapterId, _starCount).Forget();
    }

    public sealed class Args : WidgetArgs
    {
        public uint ChapterId { get; set; }
        public uint StarCount { get; set; }

        /// <summary>0 for none.</summary>
        public uint ConstantRewardId { get; set; }

        public float Width { get; set; }
        public E_GOAL_STATUS RewardStatus { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText StarCountText = null!;
        public UiComponent ItemLoader = null!;
        public UiGraph WidthController = null!;
        public Controller RewardStateController = null!;
    }
}
