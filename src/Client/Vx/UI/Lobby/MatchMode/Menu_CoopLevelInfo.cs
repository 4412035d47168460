/*
 * Loads a co-op activity at each opening and lists its turns in rising order. OnOpen starts Load
 * with the id from UpdateWidgetArgs, so the args must come first; Load keeps the activity and its
 * sorted turn numbers, and RenderTurn uses both to fill a row.
 */
namespace Vx.UI;

/// <summary>The turns of a co-operative activity, each with the monster that leads it.</summary>
public sealed class Menu_CoopLevelInfo()
    : VellumMenuWidget<Menu_CoopLevelInfo.ViewModel>("MatchModeCoop", "CoopLevelInfo")
{
    private uint _activityId;
    private CoopyActivityInfo? _activity;
    /// <summary>
    /// Maps a row's index to its turn number, which is the key into TurnCfgs.
    /// </summary>
    private List<uint> _turns = [];

    public override void OnConstruct()
    {
        base.OnConstruct();
        (_activity, _turns) = (null, []);
        VM.TurnList.ItemRenderer = RenderTurn;
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args level)
            _activityId = level.ActivityId;
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        VM.Loaded.IsOn = false;
        Load(LifeToken).Forget();
    }

    private async Task Load(CancellationToken life)
    {
        var activity = await MatchModeCoopSystem.Instance.GetCoopActivityInfo(_activityId);
        // A closed menu or a missing activity leaves Loaded off and the fields as they were.
        if (life.IsCancellationRequested || activity is null)
            return;

        _activity = activity;
        // Without server data the highest turn reads 0.
        VM.HighestTurnText.SetVar("Turn", activity.ServerData?.score ?? 0).ApplyVars();
        // Sorted because a dictionary promises no order: keys 3, 1, 2 become rows 1, 2, 3.
        _turns = [.. activity.TurnCfgs.Keys.Order()];
        // Comes after both fields are set, since RenderTurn reads them for each row.
        VM.TurnList.NumItems = _turns.Count;
        VM.Loaded.IsOn = true;
    }

    private void RenderTurn(int index, UiObject view)
    {
        if (_activity is null || index < 0 || index >= _turns.Count)
            return;

        var turn = _activity.TurnCfgs[_turns[index]];
        var row = VellumSubWidget.CreateTmpBindWidget<SubWidget_CoopLevelTurnInfo>(this, view);
        row.VM.TurnText.SetVar("Turn", _turns[index]).ApplyVars();
        row.VM.MonsterIconLoader.Url = turn.RoundInfoPanelIcon;
        row.VM.TurnNameText.Text = turn.RoundInfoPanelName.Text();
        row.VM.DescText.Text = turn.RoundInfoPanelDesc.Text();
    }

    public sealed class Args : WidgetArgs
    {
        public uint ActivityId { get; set; }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiText HighestTurnText = null!;
        public UiList TurnList = null!;
        public Controller Loaded = null!;
    }
}
