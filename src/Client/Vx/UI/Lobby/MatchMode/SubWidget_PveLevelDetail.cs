/*
 * Shows the selected campaign level and plays the results of a won fight on it. Args starts Show,
 * which fills the texts, cards and awards at once and the star goals after their data has arrived.
 * StarChangeArgs and FirstPassObtainArgs each play a transition, whose hook runs PlayStarGoals or
 * OnFirstPassAwardObtain, and these report back through LobbyUiEvent. While PveLevelPendingAward
 * has news for the level, the renderers show the old stars and an award not yet given, so Show
 * must come before the two result steps.
 */
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>
/// The level selected in a chapter: its goals, which are its stars, its first-pass awards, its trial cards and the
/// start. After a won fight it plays the new stars one by one and hands over to the first-pass award.
/// </summary>
public sealed class SubWidget_PveLevelDetail()
    : VellumSubWidget<SubWidget_PveLevelDetail.ViewModel>("MatchModePve", "PveLevelDetail")
{
    /// <summary>
    /// In milliseconds; PlayStarGoals divides by 1000 and so waits 0.4 seconds per star.
    /// </summary>
    public const int StarGoalCompleteAnimDuration = 400;

    private static readonly SubWidget_PveLobbyStarGoal.Args StarGoalArgs = new();
    private static readonly SubWidget_PveFirstPassRewardItem.Args RewardItemArgs = new();
    private static readonly SubWidget_PveLobbyStarGoal.CompleteArgs StarGoalCompleteArgs = new();
    private static readonly SubWidget_TryCardItem.Args TryCardArgs = new();

    /// <summary>
    /// Filled by RenderStarGoal in the order of drawing. PlayStarGoals takes a widget's position
    /// here as its goal index, so the list must be emptied before each redraw.
    /// </summary>
    private readonly List<SubWidget_PveLobbyStarGoal> _starGoalWidgets = [];
    private MatchModeActivityInfo? _matchModeActInfo;
    private List<uint> _starGoalIds = [];
    /// <summary>
    /// Null when the level has no server data, in which case the goals come from config and have no
    /// status.
    /// </summary>
    private Dictionary<uint, SCSGoalRewardNodeStat>? _starGoalInfos;
    private SubWidget_FactionButton _cardGroupButton = null!;
    private SubWidget_PveFirstPassRewardItem.EAwardState _firstPassAwardState;
    private List<(uint CardId, uint Level, bool ShowTrial)> _tryCardInfos = [];

    private static PveLevelPendingAwardInfo Pending => PveMainlineSystem.Instance.PveLevelPendingAward;

    public override void OnConstruct()
    {
        base.OnConstruct();
        (_matchModeActInfo, _starGoalInfos, _starGoalIds, _tryCardInfos) = (null, null, [], []);
        _starGoalWidgets.Clear();
        Listen(VM.StartButton.OnClick, Start);
        VM.StarGoalList.ItemRenderer = RenderStarGoal;
        VM.RewardList.ItemRenderer = RenderReward;
        VM.TryCardList.ItemRenderer = RenderTryCard;
        // The hook starts the star sequence from within the transition, so UpdateWidgetArgs has
        // only to play it.
        VM.StarGoalChange.SetHook("OnStarGoalChange", () => PlayStarGoals(LifeToken).Forget());
        VM.FirstPassAwardObtain.SetHook("OnFirstPassAwardObtain", OnFirstPassAwardObtain);
        // Closing raises the level click event with id 0, which the level buttons take as a
        // deselection.
        CreateTmpBindWidget<SubWidget_CloseButton>(this, VM.CloseButton).CustomBackEvent =
            () => LobbyUiEvent.OnClickPveLevelButton?.Invoke(0);
        _cardGroupButton = CreateWidget<SubWidget_FactionButton>(this, VM.CardGroupEditButton);
        // Nothing needs subscribing here. The pair is used for its second action, which lets go of
        // the goal widgets.
        Subscribe(() => { }, _starGoalWidgets.Clear);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case Args level:
                Show(level.MatchModeActId, LifeToken).Forget();
                break;
            case Menu_PveLevelList.StarChangeArgs:
                VM.StarGoalChange.Play();
                break;
            case Menu_PveLevelList.FirstPassObtainArgs:
                // Set before the transition plays, so the award looks obtainable until the hook
                // turns it to Awarded.
                SetFirstPassState(SubWidget_PveFirstPassRewardItem.EAwardState.CanObtainAward);
                VM.FirstPassAwardObtain.Play();
                break;
        }
    }

    private async Task Show(uint activityId, CancellationToken life)
    {
        if (MatchModeSystem.Instance.GetMatchModeActivityInfo(activityId) is not { } info)
            return;

        _matchModeActInfo = info;
        _cardGroupButton.UpdateWidgetArgs(
            new SubWidget_FactionButton.Args { CanEdit = true, MatchModeActId = activityId });
        VM.TitleText.Text = info.MatchModeConfig.SubTitle.Text();
        VM.DescText.Text = info.MatchModeConfig.Desc.Text();
        ShowTryCards(info.MatchModeConfig.LevelConfigId);

        // A pending first pass overrides the server's state, which may already count the award as
        // given. The award thus stays NotAwarded until FirstPassObtainArgs plays it.
        var isAboutToObtain = Pending is { HasFirstPass: true } && Pending.MatchModeActId == activityId;
        SetFirstPassState(isAboutToObtain
            ? SubWidget_PveFirstPassRewardItem.EAwardState.NotAwarded
            : (SubWidget_PveFirstPassRewardItem.EAwardState)(info.ServerData?.firstPassAwardState ?? 0));

        if (info.ServerData is null)
        {
            // Without server data the level is locked. Its goals are still listed, from the
            // config's reward group, so the player can see what they ask.
            VM.IsLockedController.IsOn = true;
            _starGoalInfos = null;
            _starGoalIds = MatchModeSystem.Instance.GoalRewardIdDictByGroupId
                .GetValueOrDefault(info.MatchModeActConfig.GoalReward) ?? [];
        }
        else
        {
            VM.IsLockedController.IsOn = false;
            var goals = await DataCacheSystem.Instance.GetData(
                EDataAccessType.GetModeActivityGoalRewardInfo, activityId, true);
            // Another level may have been selected, or the widget closed, during the await. Going
            // on would put this level's goals under the other one's title.
            if (life.IsCancellationRequested || _matchModeActInfo != info)
                return;

            _starGoalInfos = goals as Dictionary<uint, SCSGoalRewardNodeStat>;
            // Sorted by id because a dictionary promises no order, while the pending star indices
            // refer to positions in this list.
            if (_starGoalInfos is not null)
                _starGoalIds = [.. _starGoalInfos.Keys.Order()];
        }

        // Must come before the count is set, because drawing appends to this list. With 3 goals
        // left over, the new first goal would land at position 3 and the star animation would hit
        // the wrong widgets.
        _starGoalWidgets.Clear();
        VM.StarGoalList.NumItems = _starGoalIds.Count;
        VM.IsRetryController.IsOn = info.ServerData is { mark: > 0 };
    }

    private void ShowTryCards(uint levelConfigId)
    {
        // Keeps the rows marked for display. A level with no customized rows gives an empty list,
        // which turns ShowTryCardController off.
        _tryCardInfos = FightSystem.Instance.PveCustomizeLevelConfigs.GetValueOrDefault(levelConfigId) is { } rows
            ? [.. rows.Where(row => row.ShowForceInsertCard)
                .Select(row => (row.ForceInsertCard, row.ForceInsertCardLevel, row.ShowForceInsertCardTrialIcon))]
            : [];
        VM.ShowTryCardController.IsOn = _tryCardInfos.Count > 0;
        if (_tryCardInfos.Count > 0)
            VM.TryCardList.NumItems = _tryCardInfos.Count;
    }

    private void SetFirstPassState(SubWidget_PveFirstPassRewardItem.EAwardState state)
    {
        // Stored before the count is assigned, because RenderReward reads it. The assignment is
        // there to redraw the awards, even when their number is the same.
        _firstPassAwardState = state;
        VM.RewardList.NumItems = _matchModeActInfo?.MatchModeActConfig.FirstPassAward.Count ?? 0;
    }

    private void RenderStarGoal(int index, UiObject view)
    {
        if (index < 0 || index >= _starGoalIds.Count)
            return;

        var goal = VellumSubWidget.CreateTmpBindWidget<SubWidget_PveLobbyStarGoal>(this, view);
        _starGoalWidgets.Add(goal);
        // While new stars are pending for this level, completion comes from the indices before the
        // fight, not from the server. If goal 0 was old and goal 2 is new, 0 is drawn complete and
        // 2 stays open until PlayStarGoals reaches it.
        var isPending = _matchModeActInfo is { } info && Pending.MatchModeActId == info.Id && Pending.HasStarChanged;
        StarGoalArgs.GoalId = _starGoalIds[index];
        StarGoalArgs.IsComplete = isPending
            ? Pending.OldStarGoalIndices.Contains(index)
            : _starGoalInfos?.GetValueOrDefault(_starGoalIds[index])?.status == E_GOAL_STATUS.E_GOAL_STATUS_FINISH;
        goal.UpdateWidgetArgs(StarGoalArgs);
    }

    private void RenderReward(int index, UiObject view)
    {
        var awards = _matchModeActInfo?.MatchModeActConfig.FirstPassAward ?? [];
        if (index < 0 || index >= awards.Count)
            return;

        var args = SubWidget_PveFirstPassRewardItem.ArgsOf(RewardItemArgs, awards[index], _firstPassAwardState);
        VellumSubWidget.CreateTmpBindWidget<SubWidget_PveFirstPassRewardItem>(this, view).UpdateWidgetArgs(args);
    }

    private void RenderTryCard(int index, UiObject view)
    {
        if (index < 0 || index >= _tryCardInfos.Count)
            return;

        (TryCardArgs.CardId, TryCardArgs.CardLevel, TryCardArgs.ShowTry) = _tryCardInfos[index];
        VellumSubWidget.CreateTmpBindWidget<SubWidget_TryCardItem>(this, view).UpdateWidgetArgs(TryCardArgs);
    }

    private async Task PlayStarGoals(CancellationToken life)
    {
        var delta = Pending.DeltaStarGoalIndices;
        // Runs over a copy, because Show can clear and refill the list during the awaits, and
        // changing a list while it is enumerated throws.
        foreach (var (index, goal) in _starGoalWidgets.ToList().Index())
        {
            if (!delta.Contains(index))
                continue;

            goal.UpdateWidgetArgs(StarGoalCompleteArgs);
            // Waits after each new star so that they appear in turn. Two new stars delay the
            // finish event by 0.8 seconds, and with none it is raised at once.
            await Delay.Seconds(StarGoalCompleteAnimDuration / 1000f, life);
        }

        LobbyUiEvent.OnPveLevelDetailStarChangeFinish?.Invoke();
    }

    private void OnFirstPassAwardObtain()
    {
        // Listeners are told that the reward panel can open before the list is redrawn as Awarded.
        LobbyUiEvent.OnRewardPanelReadyToShow?.Invoke();
        SetFirstPassState(SubWidget_PveFirstPassRewardItem.EAwardState.Awarded);
    }

    private void Start()
    {
        if (_matchModeActInfo is not { } info)
            return;

        // Show sets this flag from the server data, so a locked level explains its condition
        // instead of starting.
        if (VM.IsLockedController.IsOn)
            MatchModeSystem.Instance.PopupMatchModeCondition(info.MatchModeActConfig.UnlockCondition);
        else
            MatchModeSystem.Instance.StartMatchModeActivity(info.Id).Forget();
    }

    public sealed class Args : WidgetArgs
    {
        public uint MatchModeActId { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText TitleText = null!;
        public UiText DescText = null!;
        public UiButton StartButton = null!;
        public UiGraph Bg = null!;
        public UiComponent CardGroupEditButton = null!;
        public UiButton CloseButton = null!;
        public UiList StarGoalList = null!;
        public UiList RewardList = null!;
        public UiList TryCardList = null!;
        public Controller IsLockedController = null!;
        public Controller CanEditCardGroupController = null!;
        public Controller IsRetryController = null!;
        public Controller ShowTryCardController = null!;
        public Transition StarGoalChange = null!;
        public Transition FirstPassAwardObtain = null!;
    }
}
