/*
 * Loads a co-op activity at each opening and lists its first-pass rewards. UpdateWidgetArgs must
 * have set the activity's id and reward state by then, since OnOpen starts Load with that id. Load
 * keeps the config, sets the reset countdown and sizes the list, whose rows RenderItem draws from
 * the kept config. The claim button sends the request for that activity and then closes the
 * overlay.
 */
namespace Vx.UI;

/// <summary>What the first pass of a co-operative activity grants, when the offer returns, and its claim.</summary>
public sealed class Menu_CoopFirstRewardPanel()
    : VellumMenuWidget<Menu_CoopFirstRewardPanel.ViewModel>("MatchModeCoop", "CoopFirstRewardPanel")
{
    /// <summary>
    /// Refilled by ArgsOf for each row and shared by all of them.
    /// </summary>
    private static readonly SubWidget_CoopRewardItem.Args ItemArgs = new();
    private static readonly SubWidget_RemainTime.Args ResetArgs = new();

    private uint _activityId;
    private MatchModeActivity? _activity;
    private bool _isObtained;
    private SubWidget_RemainTime _resetTime = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _activity = null;
        _resetTime = VellumSubWidget.CreateWidget<SubWidget_RemainTime>(this, VM.RemainResetTime);
        VM.RewardList.ItemRenderer = RenderItem;
        Listen(VM.ObtainButton.OnClick, () => Obtain().Forget());
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args panel)
            return;

        _isObtained = panel.RewardState == EFirstPassAwardState.Obtained;
        // The state's number is the page index, so EFirstPassAwardState and the controller's pages
        // must keep the same order: Obtained selects page 2.
        VM.RewardController.SelectedIndex = (int)panel.RewardState;
        _activityId = panel.ActivityId;
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // Stays off until Load succeeds; a cancelled load or a missing activity leaves it off.
        VM.Loaded.IsOn = false;
        Load(LifeToken).Forget();
    }

    private async Task Load(CancellationToken life)
    {
        var activity = await MatchModeCoopSystem.Instance.GetCoopActivityInfo(_activityId);
        if (life.IsCancellationRequested || activity is null)
            return;

        _activity = activity.MatchModeActConfig;
        // Without server data the end time becomes 0.
        ResetArgs.EndTime = activity.ServerData?.firstPassRewardResetAt ?? 0;
        _resetTime.UpdateWidgetArgs(ResetArgs);
        // Set after _activity, because RenderItem reads the rewards from it and draws nothing
        // while it is null.
        VM.RewardList.NumItems = _activity.FirstPassAward.Count;
        VM.Loaded.IsOn = true;
    }

    private void RenderItem(int index, UiObject view)
    {
        if (_activity is null || index < 0 || index >= _activity.FirstPassAward.Count)
            return;

        VellumSubWidget.CreateTmpBindWidget<SubWidget_CoopRewardItem>(this, view)
            .UpdateWidgetArgs(SubWidget_CoopRewardItem.ArgsOf(ItemArgs, _activity.FirstPassAward[index], _isObtained));
    }

    /// <summary>
    /// Before the activity has loaded, a tap sends no claim and just closes the overlay.
    /// </summary>
    private async Task Obtain()
    {
        if (_activity is { } activity)
            await MatchModeSystem.Instance.GetModeActivityFirstPassReward(activity.Id);
        MenuManager.Instance.CloseOverlay("CoopFirstRewardPanel");
    }

    public sealed class Args : WidgetArgs
    {
        public uint ActivityId { get; set; }
        public EFirstPassAwardState RewardState { get; set; }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiComponent RemainResetTime = null!;
        public UiList RewardList = null!;
        public UiButton ObtainButton = null!;
        public Controller RewardController = null!;
        public Controller Loaded = null!;
    }
}
