/*
 * Turns a quick pass into a request for one activity and keeps the panel's rewards, ticket count
 * and button state in step with it. UpdateWidgetArgs stores the activity and turn, and OnOpen
 * reads them, so the arguments have to arrive first. OnOpen starts Load, which looks up the turn's
 * reward group, fills the list and ends in Refresh. The group then decides what RenderItem draws
 * and whether Confirm does anything. Confirm checks tickets and fights, sends the pass and runs
 * Refresh again.
 */
namespace Vx.UI;

/// <summary>Spends a ticket and a fight for the rewards of the highest turn reached, without fighting.</summary>
public sealed class Menu_CoopQuickPassPanel()
    : VellumMenuWidget<Menu_CoopQuickPassPanel.ViewModel>("MatchModeCoop", "CoopQuickPassPanel")
{
    private static readonly SubWidget_CoopRewardItem.Args ItemArgs = new();
    /// <summary>
    /// OnConstruct fills this once with the ticket's type and id; Refresh hands the same values
    /// over again.
    /// </summary>
    private static readonly SubWidget_CurrencyItem.Args TicketArgs = new();

    private uint _activityId;
    private uint _highestTurn;
    /// <summary>
    /// Null until Load has found the turn's rewards, and null again if there are none; RenderItem
    /// and Confirm then return at once.
    /// </summary>
    private CooperationTurnRewardGroup? _group;
    private SubWidget_CurrencyItem _ticketItem = null!;

    private static MatchModeCoopSystem Coop => MatchModeCoopSystem.Instance;
    private static CooperationConstCfg Constants => Coop.ConstCfg;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _group = null;
        VellumSubWidget.CreateWidget<SubWidget_CoopChallengeCountInfo>(this, VM.CoopChallengeCountInfo);
        (TicketArgs.ItemType, TicketArgs.ItemSubId) = (Constants.QuickPassTicketType, Constants.QuickPassTicketId);
        _ticketItem = VellumSubWidget.CreateWidget<SubWidget_CurrencyItem>(this, VM.QuickPassTicketItem);
        _ticketItem.UpdateWidgetArgs(TicketArgs);
        VM.TicketIconLoader.Url =
            ItemSystem.Instance.GetItemIconUrl(Constants.QuickPassTicketType, Constants.QuickPassTicketId);
        VM.TicketCountText.SetVar("Count", Constants.QuickPassTicketNum).ApplyVars();
        VM.RewardList.ItemRenderer = RenderItem;
        // LifeToken is read at each click, not when the handler is attached.
        Listen(VM.ConfirmButton.OnClick, () => Confirm(LifeToken).Forget());
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Null or arguments of another type leave the earlier activity and turn in place.
        if (args is Args panel)
            (_activityId, _highestTurn) = (panel.ActivityId, panel.HighestTurn);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // The best turn came with the panel, so it shows at once rather than a turn 0 while the rewards load.
        VM.HighestTurnText.SetVar("Turn", _highestTurn).ApplyVars();
        Load(LifeToken).Forget();
    }

    private async Task Load(CancellationToken life)
    {
        // Both values are copied before the wait, so the look-up and the logged error speak of the
        // same request even if UpdateWidgetArgs changes the fields meanwhile.
        var (activityId, turn) = (_activityId, _highestTurn);
        var activity = await Coop.GetCoopActivityInfo(activityId);
        if (life.IsCancellationRequested)
            return;

        // A turn without rewards, such as none at all, offers nothing to take.
        _group = activity?.TurnRewardGroupCfgs.GetValueOrDefault(turn);
        // Turn 0 just means an empty list; a turn above 0 without a group, or with no activity at
        // all, is logged.
        if (_group is null && turn > 0)
            Logging.LogError(this, $"TurnIndex {turn} for activity Id {activityId} not found");
        // The group must be set before the count, since RenderItem reads it for the rows.
        VM.RewardList.NumItems = _group?.RewardIds.Count ?? 0;
        await Refresh(life);
    }

    private async Task Refresh(CancellationToken life)
    {
        VM.HighestTurnText.SetVar("Turn", _highestTurn).ApplyVars();
        // The currency item follows money by itself, but tickets only when asked: each pass spends one.
        _ticketItem.UpdateWidgetArgs(TicketArgs);
        var tickets = ItemSystem.Instance.GetItemCount(Constants.QuickPassTicketType, Constants.QuickPassTicketId);
        var (fights, _) = await Coop.GetChallengeCount();
        // The button state needs all three at once: with a group and 2 tickets but 0 fights it
        // goes off. The wait for the fights may outlast the panel, hence the check before the view
        // is touched.
        if (!life.IsCancellationRequested)
            VM.CanQuickPassController.IsOn = _group is not null && tickets != 0 && fights != 0;
    }

    private void RenderItem(int index, UiObject view)
    {
        if (_group is null || index < 0 || index >= _group.RewardIds.Count)
            return;

        VellumSubWidget.CreateTmpBindWidget<SubWidget_CoopRewardItem>(this, view)
            .UpdateWidgetArgs(SubWidget_CoopRewardItem.ArgsOf(ItemArgs, _group.RewardIds[index], isObtained: false));
    }

    private async Task Confirm(CancellationToken life)
    {
        // A click before the rewards have loaded, or for a turn that pays nothing, ends here
        // without a popup.
        if (_group is null)
            return;

        // Tickets come before fights, so a player who lacks both sees only the ticket popup.
        if (ItemSystem.Instance.GetItemCount(Constants.QuickPassTicketType, Constants.QuickPassTicketId) == 0)
        {
            PopupManager.Instance.Add("E_Coop_NoQuickPassTicketConfirm");
            return;
        }

        // The count is asked for again here rather than taken from the button state, which dates
        // from the last Refresh.
        if ((await Coop.GetChallengeCount()).Fights == 0)
        {
            PopupManager.Instance.Add("E_Coop_NoBattleCountConfirm");
            return;
        }

        // The pass is not given the token: closing the panel while it runs only skips the redraw
        // after it.
        await Coop.QuickPass(_activityId);
        if (!life.IsCancellationRequested)
            await Refresh(life);
    }

    public sealed class Args : WidgetArgs
    {
        public uint ActivityId { get; set; }
        public uint HighestTurn { get; set; }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiText HighestTurnText = null!;
        public UiList RewardList = null!;
        public UiLoader TicketIconLoader = null!;
        public UiText TicketCountText = null!;
        public UiButton ConfirmButton = null!;
        public UiButton QuickPassTicketItem = null!;
        public UiComponent CoopChallengeCountInfo = null!;
        public Controller CanQuickPassController = null!;
    }
}
