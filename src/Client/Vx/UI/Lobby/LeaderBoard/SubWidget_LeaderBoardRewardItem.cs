/*
 * Shows which places a reward is for and the items it consists of. UpdateWidgetArgs writes the
 * places through ShowRange, has MailSystem look up the items of the mail config into _rewards, and
 * sets the size of the list. The list then draws through Render, which reads _rewards by index and
 * binds an item loader to each element's icon.
 */
namespace Vx.UI;

/// <summary>The reward of one place, or of a range of places, of a leader board.</summary>
public sealed class SubWidget_LeaderBoardRewardItem()
    : VellumSubWidget<SubWidget_LeaderBoardRewardItem.ViewModel>("LeaderBoard", "LeaderBoardRewardItem")
{
    private static readonly SubWidget_ItemLoader.Args LoaderArgs = new();

    /// <summary>
    /// Passed by reference to MailSystem, which may put null here; readers therefore check for
    /// null.
    /// </summary>
    private List<ConstantReward>? _rewards = [];

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.RewardList.ItemRenderer = Render;
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args range)
            return;

        // The places are written before the lookup, so they are right even when the items cannot
        // be found.
        ShowRange(range.RankStart, range.RankEnd);
        if (!MailSystem.GetMailItems(range.MailConfigId, ref _rewards))
        {
            var id = range.MailConfigId;
            Logging.Log("LeaderBoard", LogLevel.Error, $"Fail to get mail items by mail config Id = {id}");
            return;
        }

        var count = _rewards?.Count ?? 0;
        VM.RewardList.NumItems = count;
        // The list is made as wide as its items: 3 items with a first child 80 wide give 240. The
        // width is read from that child, so NumItems must be set first.
        if (count > 0 && VM.RewardList.NumChildren > 0)
            VM.RewardList.SetSize(VM.RewardList.GetChildAt(0).Width * count, VM.RewardList.Height);
    }

    private void ShowRange(uint start, uint end)
    {
        // A range of one place is shown as a single: 2 to 2 selects Second and needs no text, 7 to
        // 7 selects OtherSingle with the number 7. A range such as 4 to 10 selects OtherRange and
        // fills both ends.
        if (start == end)
        {
            VM.RankDisplayTypeController.SelectedIndex = (int)(start switch
            {
                1 => ViewModel.ERankDisplayType.First,
                2 => ViewModel.ERankDisplayType.Second,
                3 => ViewModel.ERankDisplayType.Third,
                _ => ViewModel.ERankDisplayType.OtherSingle,
            });
            if (start > 3)
                VM.RankIndexText.SetVar("Start", start).ApplyVars();
            return;
        }

        VM.RankDisplayTypeController.SelectedIndex = (int)ViewModel.ERankDisplayType.OtherRange;
        VM.RankIndexText.SetVar("Start", start).SetVar("End", end).ApplyVars();
    }

    private void Render(int index, UiObject view)
    {
        // An index past the rewards, or an element without a RewardIcon component, is skipped.
        if (_rewards?.ElementAtOrDefault(index) is not { } reward
            || view is not UiComponent element || element.GetChild("RewardIcon") is not UiComponent icon)
            return;

        LoaderArgs.ItemType = reward.ItemType;
        LoaderArgs.ItemId = reward.ItemSubId;
        LoaderArgs.ItemCount = reward.ItemNum;
        VellumSubWidget.CreateTmpBindWidget<SubWidget_ItemLoader>(this, icon).UpdateWidgetArgs(LoaderArgs);
    }

    public sealed class Args : WidgetArgs
    {
        public uint RankStart { get; set; }
        public uint RankEnd { get; set; }
        public uint MailConfigId { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        private readonly UiText _rankIndexText = null!;
        private readonly UiList _rewardList = null!;
        private readonly Controller _rankDisplayTypeController = null!;

        /// <summary>
        /// Cast to page indexes of the display type controller, so the order has to match its
        /// pages.
        /// </summary>
        public enum ERankDisplayType
        {
            First,
            Second,
            Third,
            OtherSingle,
            OtherRange,
        }

        public UiText RankIndexText => _rankIndexText;
        public UiList RewardList => _rewardList;
        public Controller RankDisplayTypeController => _rankDisplayTypeController;
    }
}
