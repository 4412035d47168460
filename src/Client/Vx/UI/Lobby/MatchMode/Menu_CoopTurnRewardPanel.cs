/*
 * Lists an activity's rewards by turn, lowest turn first, beside the score that the server holds
 * for the player. UpdateWidgetArgs supplies the activity id, OnOpen hides the old state and starts
 * Load, and Load fills the sorted turns from which RenderRow picks one for each row.
 */
namespace Vx.UI;

/// <summary>What reaching each turn of a co-operative activity pays.</summary>
public sealed class Menu_CoopTurnRewardPanel()
    : VellumMenuWidget<Menu_CoopTurnRewardPanel.ViewModel>("MatchModeCoop", "CoopTurnRewardPanel")
{
    /// <summary>
    /// Shared by the rows: RenderRow overwrites both values before each hand-over.
    /// </summary>
    private static readonly SubWidget_CoopTurnRewardListItem.Args RowArgs = new();

    private uint _activityId;
    /// <summary>
    /// Maps a row's index to its turn, in ascending order.
    /// </summary>
    private List<uint> _turns = [];

    public override void OnConstruct()
    {
        base.OnConstruct();
        _turns = [];
        VM.TurnRewardList.ItemRenderer = RenderRow;
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args panel)
            _activityId = panel.ActivityId;
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // Stays off until Load succeeds, so also when no activity is found.
        VM.Loaded.IsOn = false;
        Load(LifeToken).Forget();
    }

    private async Task Load(CancellationToken life)
    {
        var activity = await MatchModeCoopSystem.Instance.GetCoopActivityInfo(_activityId);
        if (life.IsCancellationRequested || activity is null)
            return;

        // Dictionary keys have no promised order: keys 10, 5 and 20 become rows 5, 10 and 20.
        _turns = [.. activity.TurnRewardGroupCfgs.Keys.Order()];
        VM.TurnRewardList.NumItems = _turns.Count;
        // Without server data the turn shown is 0.
        VM.HighestTurnText.SetVar("Turn", activity.ServerData?.score ?? 0).ApplyVars();
        VM.Loaded.IsOn = true;
    }

    private void RenderRow(int index, UiObject view)
    {
        if (index < 0 || index >= _turns.Count)
            return;

        (RowArgs.ActivityId, RowArgs.TurnIndex) = (_activityId, _turns[index]);
        VellumSubWidget.CreateTmpBindWidget<SubWidget_CoopTurnRewardListItem>(this, view).UpdateWidgetArgs(RowArgs);
    }

    public sealed class Args : WidgetArgs
    {
        public uint ActivityId { get; set; }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiList TurnRewardList = null!;
        public UiText HighestTurnText = null!;
        public Controller Loaded = null!;
    }
}
