/*
 * Shows one campaign level as a button. UpdateWidgetArgs reads the activity's info, derives the
 * pass state from its stars and its chapter's unlocked list, and sets the award count so that
 * RenderReward draws the awards. A click does not select the button itself but raises
 * OnClickPveLevelButton with the activity id. Each button listens to that event and compares the
 * id with its own, so choosing one level deselects the others, and highlighting works the same way
 * through its own event.
 */
namespace Vx.UI;

/// <summary>A level of the campaign: its portrait, its stars, its first-pass awards and its lock.</summary>
public sealed class SubWidget_PveLevelButton()
    : VellumSubWidget<SubWidget_PveLevelButton.ViewModel>("MatchModePve", "PveLevelButton")
{
    /// <summary>
    /// One instance serves the awards of all level buttons. That works because the award widget
    /// copies the values out when it is updated.
    /// </summary>
    private static readonly SubWidget_PveFirstPassRewardItem.Args RewardItemArgs = new();

    private MatchModeActivity? _matchModeActCfg;
    private SubWidget_PveFirstPassRewardItem.EAwardState _firstPassAwardState;

    /// <summary>
    /// Declared in rising order, which the test for Passed or better relies on, and cast to pages
    /// of PassStateController.
    /// </summary>
    public enum EPassState
    {
        Locked,
        Unlocked,
        Passed,
        PerfectPassed,
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        _matchModeActCfg = null;
        VM.RewardList.ItemRenderer = RenderReward;
        Listen(View.OnClick, OnClick);
        Subscribe(
            () => LobbyUiEvent.OnClickPveLevelButton += OnSelected,
            () => LobbyUiEvent.OnClickPveLevelButton -= OnSelected);
        Subscribe(
            () => LobbyUiEvent.OnHighLightPveLevelButton += OnHighlighted,
            () => LobbyUiEvent.OnHighLightPveLevelButton -= OnHighlighted);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args level || MatchModeSystem.Instance.GetMatchModeActivityInfo(level.MatchModeActId) is not
            { } info)
            return;

        _matchModeActCfg = info.MatchModeActConfig;
        VM.LevelTypeController.SelectedIndex = (int)info.MatchModeConfig.LevelRarityType;
        VM.TitleText.Text = info.MatchModeConfig.Name.Text();
        VM.PortraitLoader.Url = info.MatchModeConfig.Portrait;
        var state = EPassState.Locked;
        if (info.ServerData is { } data)
        {
            // Unlocked means that the level's chapter has server data and lists this activity.
            // Server data on the level alone is not enough.
            var isUnlocked = PveMainlineSystem.Instance.GetChapterOfLevel(info.Id) is { ServerData: not null } chapter
                && chapter.UnlockedModeActIds.Contains(info.Id);
            // The clamp keeps the page index between 0 and the star maximum, whatever mark
            // arrives.
            VM.StarCountController.SelectedIndex = Math.Clamp(data.mark, 0, PveMainlineSystem.PveLevelStarMaxCount);
            // Tested from best to worst, so stars outweigh the unlocked list. If the maximum is 3,
            // a mark of 3 is PerfectPassed and 2 is Passed, while 0 is Unlocked or Locked
            // depending on the list.
            state = data.mark >= PveMainlineSystem.PveLevelStarMaxCount ? EPassState.PerfectPassed
                : data.mark > 0 ? EPassState.Passed
                : isUnlocked ? EPassState.Unlocked
                : EPassState.Locked;
        }
        else
        {
            VM.StarCountController.SelectedIndex = 0;
        }

        VM.PassStateController.SelectedIndex = (int)state;
        // Set before the list count, because RenderReward reads it when the awards are drawn. A
        // level with at least one star shows its awards as already given.
        _firstPassAwardState = state >= EPassState.Passed
            ? SubWidget_PveFirstPassRewardItem.EAwardState.Awarded
            : SubWidget_PveFirstPassRewardItem.EAwardState.NotAwarded;
        VM.RewardList.NumItems = _matchModeActCfg.FirstPassAward.Count;
    }

    private void OnClick()
    {
        if (_matchModeActCfg is { } activity)
            LobbyUiEvent.OnClickPveLevelButton?.Invoke(activity.Id);
    }

    /// <summary>
    /// An id that matches no button clears the selection, which is how the 0 raised by the detail's
    /// close button works. Before a level is assigned the id here is null, and the comparison is
    /// false.
    /// </summary>
    private void OnSelected(uint activityId) => VM.IsSelectedController.IsOn = activityId == _matchModeActCfg?.Id;

    private void OnHighlighted(uint activityId) => VM.IsHighlightController.IsOn = activityId == _matchModeActCfg?.Id;

    private void RenderReward(int index, UiObject view)
    {
        // With no level assigned the list is empty, so the range check below ends the call.
        var awards = _matchModeActCfg?.FirstPassAward ?? [];
        if (index < 0 || index >= awards.Count)
            return;

        var args = SubWidget_PveFirstPassRewardItem.ArgsOf(RewardItemArgs, awards[index], _firstPassAwardState);
        VellumSubWidget.CreateTmpBindWidget<SubWidget_PveFirstPassRewardItem>(this, view).UpdateWidgetArgs(args);
    }

    public sealed class Args : WidgetArgs
    {
        public uint MatchModeActId { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText TitleText = null!;
        public UiList RewardList = null!;
        public UiLoader PortraitLoader = null!;
        public Controller StarCountController = null!;
        public Controller LevelTypeController = null!;
        public Controller PassStateController = null!;
        public Controller IsSelectedController = null!;
        public Controller IsHighlightController = null!;
    }
}
