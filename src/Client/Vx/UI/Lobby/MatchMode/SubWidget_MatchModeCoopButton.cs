/*
 * Runs one activity card, from its display to the panels and fights it leads to. Show records the
 * activity id at once, then waits for the activity, the quick-pass count and the fights left
 * before it draws anything. The buttons use the recorded id, and those that spend a fight first
 * ask the co-op system again whether any is left. Selection is shared through a lobby event: a tap
 * on the picture broadcasts the card's id, and each card compares it with its own.
 */
namespace Vx.UI;

/// <summary>
/// One co-operative activity: its picture, the highest turn reached, the fights left, its first-pass reward, and the
/// ways to its panels, to a random partner and to a friend's room.
/// </summary>
public sealed class SubWidget_MatchModeCoopButton()
    : VellumSubWidget<SubWidget_MatchModeCoopButton.ViewModel>("MatchModeCoop", "MatchModeCoopButton")
{
    /// <summary>
    /// The four argument objects are shared by all cards and refilled on each opening, so a field
    /// added to one of them must be set there too, or it keeps the value from another card.
    /// </summary>
    private static readonly Menu_CoopLevelInfo.Args LevelInfoArgs = new();
    private static readonly Menu_CoopFirstRewardPanel.Args FirstRewardArgs = new();
    private static readonly Menu_CoopTurnRewardPanel.Args TurnRewardArgs = new();
    private static readonly Menu_CoopQuickPassPanel.Args QuickPassArgs = new();

    /// <summary>
    /// Null until the first load completes, so the panel openers read it with fallbacks.
    /// </summary>
    private CoopyActivityInfo? _activity;
    private uint _activityId;
    private SubWidget_CommonIcon _icon = null!;
    private SubWidget_RedDot _firstRewardDot = null!;

    private static MatchModeCoopSystem Coop => MatchModeCoopSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        (_activity, _activityId) = (null, 0);
        _icon = CreateWidget<SubWidget_CommonIcon>(this, VM.MatchModeButtonIcon);
        CreateWidget<SubWidget_CoopChallengeCountInfo>(this, VM.CoopChallengeCountInfo);
        _firstRewardDot = CreateWidget<SubWidget_RedDot>(this, VM.FirstRewardRedDot);
        // The id is read when the tap comes, not when the handler is attached, so a refilled card
        // announces its current activity.
        Listen(VM.MatchModeButtonIcon.OnClick, () => LobbyUiEvent.OnClickMatchModeCoopButton?.Invoke(_activityId));
        Listen(VM.LevelInfoButton.OnClick, OpenLevelInfo);
        Listen(VM.FirstRewardButton.OnClick, OpenFirstReward);
        Listen(VM.TurnRewardButton.OnClick, OpenTurnReward);
        Listen(VM.QuickPassButton.OnClick, () => OpenQuickPass().Forget());
        Listen(VM.MatchButton.OnClick, () => Match().Forget());
        Listen(VM.FriendButton.OnClick, () => RoomSystem.Instance.CreateFriendlyRoom(_activityId).Forget());
        Subscribe(
            () => LobbyUiEvent.OnClickMatchModeCoopButton += OnCardClicked,
            () => LobbyUiEvent.OnClickMatchModeCoopButton -= OnCardClicked);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args card)
            Show(card, LifeToken).Forget();
    }

    private async Task Show(Args card, CancellationToken life)
    {
        var (activityId, hasPendingReward) = (card.ActivityId, card.HasPendingFirstReward);
        // Set before the first wait, so that the buttons already act on the new activity and an
        // older load still under way can tell it has been overtaken.
        _activityId = activityId;
        var activity = await Coop.GetCoopActivityInfo(activityId);
        var tickets = await Coop.GetQuickPassCount();
        var (fights, _) = await Coop.GetChallengeCount();
        // Drops the result if the widget has ended, the card has been refilled, or the activity is
        // unknown. If the card is given 7 and then 9 while 7 is loading, the reply for 7 finds 9
        // here and draws nothing.
        if (life.IsCancellationRequested || _activityId != activityId || activity is null)
            return;

        _activity = activity;
        VM.TitleText.Text = activity.MatchModeConfig.Name.Text();
        _icon.VM.IconUrl = activity.MatchModeConfig.ButtonBackground;
        VM.SeasonLevelController.IsOn = activity.CoopActivityConfig.SeasonId != 0;
        VM.ShowQuickPassController.IsOn = tickets != 0;
        // No server data means the activity is locked for the player. The title, picture, season
        // mark and quick-pass button are set by then, while the reward, turn and match displays
        // keep their previous state.
        if (activity.ServerData is not { } state)
        {
            VM.LockedController.IsOn = true;
            return;
        }

        VM.LockedController.IsOn = false;
        // A pending first reward overrides the state from the server and shows as obtainable; the
        // red dot is queried just in the other case.
        if (hasPendingReward)
        {
            VM.FirstRewardController.SelectedIndex = (int)EFirstPassAwardState.CanObtain;
        }
        else
        {
            VM.FirstRewardController.SelectedIndex = (int)state.firstPassAwardState;
            _firstRewardDot.QueryRedDotInfo($"{activityId}");
        }

        VM.HighestTurnText.SetVar("Turn", state.score).ApplyVars();
        // A score of 0 means no turn has been reached, so the text set above is hidden.
        VM.ShowHighestTurnController.IsOn = state.score != 0;
        // Matching and quick pass both use up a fight, so a count of 0 turns both off.
        VM.CanMatchController.IsOn = VM.CanQuickPassController.IsOn = fights != 0;
    }

    /// <summary>
    /// Runs on all cards for each tap, so selecting one clears the others without a list of them.
    /// </summary>
    private void OnCardClicked(uint activityId) => VM.SelectedController.IsOn = activityId == _activityId;

    private void OpenLevelInfo()
    {
        LevelInfoArgs.ActivityId = _activityId;
        MenuManager.Instance.OpenOverlay("CoopLevelInfo", LevelInfoArgs);
    }

    private void OpenFirstReward()
    {
        FirstRewardArgs.ActivityId = _activityId;
        // Falls back to the state numbered 0 while the activity is not loaded or has no server
        // data.
        FirstRewardArgs.RewardState = (EFirstPassAwardState)(_activity?.ServerData?.firstPassAwardState ?? 0);
        MenuManager.Instance.OpenOverlay("CoopFirstRewardPanel", FirstRewardArgs);
    }

    private void OpenTurnReward()
    {
        TurnRewardArgs.ActivityId = _activityId;
        MenuManager.Instance.OpenOverlay("CoopTurnRewardPanel", TurnRewardArgs);
    }

    private async Task OpenQuickPass()
    {
        var activityId = _activityId;
        if (!await HasFightsLeft())
            return;

        QuickPassArgs.ActivityId = activityId;
        // The highest turn is 0 when there is no server data.
        QuickPassArgs.HighestTurn = _activity?.ServerData?.score ?? 0;
        MenuManager.Instance.OpenOverlay("CoopQuickPassPanel", QuickPassArgs);
    }

    private async Task Match()
    {
        // Kept before the wait, so the match starts for the activity that was tapped even if the
        // card is refilled meanwhile.
        var activityId = _activityId;
        if (await HasFightsLeft())
            await MatchSystem.Instance.StartMatch(activityId, true);
    }

    private static async Task<bool> HasFightsLeft()
    {
        // Asks for the count anew, because the one used to draw the card may have changed since.
        if ((await Coop.GetChallengeCount()).Fights != 0)
            return true;

        // The notice is raised here, so callers just stop when they get false.
        PopupManager.Instance.Add("E_Coop_NoBattleCountConfirm");
        return false;
    }

    public sealed class Args : WidgetArgs
    {
        public uint ActivityId { get; set; }
        public bool HasPendingFirstReward { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent MatchModeButtonIcon = null!;
        public UiComponent CoopChallengeCountInfo = null!;
        public UiComponent FirstRewardRedDot = null!;
        public UiText TitleText = null!;
        public UiText HighestTurnText = null!;
        public UiButton LevelInfoButton = null!;
        public UiButton FirstRewardButton = null!;
        public UiButton TurnRewardButton = null!;
        public UiButton QuickPassButton = null!;
        public UiButton MatchButton = null!;
        public UiButton FriendButton = null!;
        public Controller SelectedController = null!;
        public Controller ShowHighestTurnController = null!;
        public Controller LockedController = null!;
        public Controller FirstRewardController = null!;
        public Controller ShowQuickPassController = null!;
        public Controller SeasonLevelController = null!;
        public Controller CanMatchController = null!;
        public Controller CanQuickPassController = null!;
        public Transition FirstRewardObtain = null!;
    }
}
