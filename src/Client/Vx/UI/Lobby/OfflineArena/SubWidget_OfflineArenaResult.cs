/*
 * Takes the season's outcome as Args, keeps it in fields and spreads it over the tab marks, the
 * verdict page, the play-offs list and the final's podium. A tap on the tab bar reaches
 * OnStageSwitched through its event, while the reveal goes through ShowTab, which moves the tab
 * selection as well. StartShowResult runs on a lobby event and chains the stage animations, with
 * the tabs locked until the chain ends. The argument objects handed to child widgets are static
 * and refilled before use, so the order of the update steps matters.
 */
using static protocol.EOfflineRankType;
using static Vx.UI.OfflineArenaStage;

namespace Vx.UI;

/// <summary>
/// How the player's entry fared in the last season: qualifier, play-offs and final, with the group's board and the
/// final's podium. After a season change it tells the story stage by stage, once.
/// </summary>
public sealed class SubWidget_OfflineArenaResult()
    : VellumSubWidget<SubWidget_OfflineArenaResult.ViewModel>("OfflineArena", "OfflineArenaResult")
{
    public const int TopPlayerCount = 3;

    /// <summary>
    /// Grows to the longest board shown and is not shrunk, so its Count may exceed the current
    /// board. The valid length is _playOffRows.
    /// </summary>
    private static readonly List<SubWidget_LeaderBoardCommonListItem.OfflineArenaRankInfoArgs> PlayOffLeaderBoardItemArgs = [];
    /// <summary>
    /// Serves both the play-offs and the final's self item. Name is set only by the play-offs step,
    /// and the final's step relies on finding it there.
    /// </summary>
    private static readonly SubWidget_LeaderBoardSelfItem.SelfRankArgs SelfRankArgs = new();
    private static readonly SubWidget_LeaderBoardTop.TopThreeArgs TopThreeArgs = new();

    private bool _hasEnrolled;
    private bool _isPlayerPassQualifier;
    private bool _isPlayerPassPlayoffs;
    private MatchModeActivity? _matchModeActConfig;
    private int _playOffRows;
    private SubWidget_OfflineArenaTabBar _tabBar = null!;
    private SubWidget_LeaderBoardSelfItem _playoffSelfItem = null!;
    private SubWidget_LeaderBoardSelfItem _finalSelfItem = null!;
    private SubWidget_LeaderBoardTop _finalLeaderBoard = null!;

    public SubWidget_OfflineArenaTabBar TabBar => _tabBar;

    public MatchModeActivity? MatchModeActConfig => _matchModeActConfig;

    public override void OnConstruct()
    {
        base.OnConstruct();
        (_hasEnrolled, _isPlayerPassQualifier, _isPlayerPassPlayoffs, _matchModeActConfig) = (false, false, false, null);
        _tabBar = CreateWidget<SubWidget_OfflineArenaTabBar>(this, VM.TabBar);
        _tabBar.VM.Stage = Qualifier;
        // Called by hand because setting the tab bar's VM.Stage raises no event. The flags were
        // just cleared, so the verdict starts at 0, not entered.
        OnStageSwitched(Qualifier);
        // The tab bar empties this event in its own OnConstruct, so the handler has to be added
        // after the widget is created.
        _tabBar.OnTabButtonClicked += OnStageSwitched;
        _playoffSelfItem = CreateWidget<SubWidget_LeaderBoardSelfItem>(this, VM.PlayoffSelfItem);
        _finalSelfItem = CreateWidget<SubWidget_LeaderBoardSelfItem>(this, VM.FinalSelfItem);
        _finalLeaderBoard = CreateWidget<SubWidget_LeaderBoardTop>(this, VM.FinalLeaderBoard);
        VM.PlayoffsLeaderBoardList.ItemRenderer = RenderPlayOffRow;
        Subscribe(() => LobbyUiEvent.OnArenaResultAnimationReadyToPlay += StartShowResult,
            () => LobbyUiEvent.OnArenaResultAnimationReadyToPlay -= StartShowResult);
    }

    public override void OnDestruct()
    {
        _tabBar.OnTabButtonClicked -= OnStageSwitched;
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            // The fields come first because the update steps read them. The final's board comes
            // last because it overwrites the self-rank arguments that the play-offs board has just
            // used.
            case Args result:
                (_hasEnrolled, _isPlayerPassQualifier, _isPlayerPassPlayoffs, _matchModeActConfig) =
                    (result.HasEnrolled, result.PassQualifier, result.PassPlayoffs, result.MatchModeActConfig);
                UpdateUI();
                UpdatePlayoffsLeaderBoard(result.PlayoffsLeaderboard);
                UpdateFinalsLeaderBoard();
                break;
            // Redraws verdict and tab marks from the stored flags and unlocks the tabs. Both
            // boards stay as they are.
            case RefreshPageStatus:
                UpdateUI();
                break;
        }
    }

    /// <summary>
    /// Reveals the stages one after another. With qualified true and promoted false, the qualifier
    /// is marked complete, the play-offs are played and marked failed, the final's page is shown
    /// without its animation and the tabs are unlocked.
    /// </summary>
    public void StartShowResult()
    {
        if (!_hasEnrolled || !HasView)
            return;

        // Copied to locals so that new Args arriving during an animation cannot change the course
        // of the story under way.
        var (qualified, promoted) = (_isPlayerPassQualifier, _isPlayerPassPlayoffs);
        // Each of the three ways the chain can end has to unlock the tabs again: out in the
        // qualifier, out in the play-offs, or the final's animation finished.
        _tabBar.VM.IsTouchable = false;
        ShowTab(Qualifier);
        // Wipes the marks UpdateUI has already set, so that each outcome appears only after its
        // stage has been played.
        _tabBar.Reset();
        VM.PlayQualifierAnim(() =>
        {
            _tabBar.SetTabButtonStatus(Qualifier, qualified);
            if (!qualified)
            {
                _tabBar.VM.IsTouchable = true;
                return;
            }

            ShowTab(PlayOffs);
            VM.PlayPlayOffsAnim(() =>
            {
                _tabBar.SetTabButtonStatus(PlayOffs, promoted);
                ShowTab(Finals);
                if (!promoted)
                    _tabBar.VM.IsTouchable = true;
                else
                    VM.PlayPlayFinalsAnim(() => _tabBar.VM.IsTouchable = true);
            });
        });
    }

    /// <summary>
    /// Switches the page but not the tab selection, which the tab bar or ShowTab has already moved.
    /// The final has no verdict, so ResultText keeps its last value there.
    /// </summary>
    public void OnStageSwitched(OfflineArenaStage stage)
    {
        VM.CurrentStage = stage;
        if (stage is Qualifier or PlayOffs)
            VM.ResultText = ResultOf(stage);
    }

    private void ShowTab(OfflineArenaStage stage)
    {
        _tabBar.VM.Stage = stage;
        OnStageSwitched(stage);
    }

    /// <summary>The page of the stage's verdict: 0 not entered, 1 out in that stage, 2 through it.</summary>
    private int ResultOf(OfflineArenaStage stage) =>
        !_hasEnrolled ? 0 : (stage == Qualifier ? _isPlayerPassQualifier : _isPlayerPassPlayoffs) ? 2 : 1;

    private void UpdateUI()
    {
        VM.PassQualifier = _isPlayerPassQualifier;
        VM.PassPlayoffs = _isPlayerPassPlayoffs;
        _tabBar.VM.IsTouchable = true;
        if (VM.CurrentStage is Qualifier or PlayOffs)
            VM.ResultText = ResultOf(VM.CurrentStage);

        // Marks are rebuilt from none. A player out in the qualifier gets a failed first tab and
        // an unmarked second one, since the play-offs were not reached.
        _tabBar.Reset();
        if (!_hasEnrolled)
            return;

        _tabBar.SetTabButtonStatus(Qualifier, _isPlayerPassQualifier);
        if (_isPlayerPassQualifier)
            _tabBar.SetTabButtonStatus(PlayOffs, _isPlayerPassPlayoffs);
    }

    private void UpdatePlayoffsLeaderBoard(List<SCSOfflineRankInfo>? rows)
    {
        var count = rows?.Count ?? 0;
        (SelfRankArgs.Score, SelfRankArgs.HasRank, SelfRankArgs.Rank) = (0, false, 0);
        SelfRankArgs.Name = PlayerSystem.Instance.GetPlayerNickname();
        SelfRankArgs.Type = Menu_LeaderBoard.LeaderBoardType.OfflineArena;
        // Pushed first as unranked with score 0, which is what stays on show if the player is not
        // among the rows. The loop pushes it again when it finds the player's uid.
        _playoffSelfItem.UpdateWidgetArgs(SelfRankArgs);

        while (PlayOffLeaderBoardItemArgs.Count < count)
            PlayOffLeaderBoardItemArgs.Add(new());
        for (var i = 0; i < count; i++)
        {
            // The rank is the place in the list, so the row at index 0 is ranked 1. The rows must
            // therefore arrive in ranking order.
            var row = rows![i];
            (PlayOffLeaderBoardItemArgs[i].OfflineRankInfo, PlayOffLeaderBoardItemArgs[i].Rank) = (row, (uint)i + 1);
            PlayOffLeaderBoardItemArgs[i].ShowChallenge = false;
            if (row.member is { } member && member.uid == PlayerSystem.Instance.Uin)
            {
                (SelfRankArgs.HasRank, SelfRankArgs.Rank, SelfRankArgs.Score) = (true, (uint)i + 1, member.cups);
                _playoffSelfItem.UpdateWidgetArgs(SelfRankArgs);
            }
        }

        // Set before NumItems, since the list may call RenderPlayOffRow from that setter and the
        // renderer checks its index against this count.
        _playOffRows = count;
        VM.PlayoffsLeaderBoardList.NumItems = count;
        var advancing = FightSystem.OfflineArenaData.GetItem(1)?.OfflineEliminationFinalMax ?? 0;
        // The group is taken from the first row and shown counting from one, so group_id 4 reads
        // as 5. An empty or missing board shows group 0.
        VM.SetPlayOffDesc(count == 0 ? 0 : rows![0].group_id + 1, advancing);
    }

    private void UpdateFinalsLeaderBoard()
    {
        var final = LeaderBoardSystem.Instance.GetOfflineArenaRankCachedInfo(E_DUEL_FINAL_RANK);
        // The final's board comes from the leaderboard cache and not from Args. Without cached
        // rows, the podium and the self item keep what they showed.
        if (final.RankInfos is not { } rows)
            return;

        TopThreeArgs.Type = Menu_LeaderBoard.LeaderBoardType.OfflineArena;
        TopThreeArgs.Clear();
        foreach (var row in rows.Take(TopPlayerCount))
            TopThreeArgs.Add(row.member ?? new(), row.cardBuildInfos, row.full_file_name, row.seat);
        TopThreeArgs.ShowChallenge = true;
        _finalLeaderBoard.UpdateWidgetArgs(TopThreeArgs);

        // Clamped before the cast because a negative int would wrap to a huge uint: -1 becomes 0
        // and not 4294967295. A rank of 0 or less counts as unranked.
        SelfRankArgs.Rank = (uint)int.Max(final.SelfRank, 0);
        SelfRankArgs.HasRank = final.SelfRank > 0;
        SelfRankArgs.Score = (uint)int.Max(final.SelfScore, 0);
        SelfRankArgs.Type = Menu_LeaderBoard.LeaderBoardType.OfflineArena;
        _finalSelfItem.UpdateWidgetArgs(SelfRankArgs);
    }

    private void RenderPlayOffRow(int index, UiObject view)
    {
        if (index < 0 || index >= _playOffRows)
            return;

        CreateTmpBindWidget<SubWidget_LeaderBoardCommonListItem>(this, view)
            .UpdateWidgetArgs(PlayOffLeaderBoardItemArgs[index]);
    }

    public sealed class Args : WidgetArgs
    {
        public MatchModeActivity? MatchModeActConfig { get; set; }
        public bool HasEnrolled { get; set; }
        public bool PassQualifier { get; set; }
        public bool PassPlayoffs { get; set; }
        /// <summary>
        /// In the order of ranking. Null is drawn as an empty board.
        /// </summary>
        public List<SCSOfflineRankInfo>? PlayoffsLeaderboard { get; set; }
    }

    /// <summary>Asks for the page state alone.</summary>
    public sealed class RefreshPageStatus : WidgetArgs;

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent TabBar = null!;
        public UiComponent PlayoffSelfItem = null!;
        public UiComponent FinalSelfItem = null!;
        public UiComponent FinalLeaderBoard = null!;
        public UiList PlayoffsLeaderBoardList = null!;
        private readonly Controller _page = null!;
        private readonly Controller _passQualifier = null!;
        private readonly Controller _passPlayoffs = null!;
        private readonly Controller _showSuccess = null!;
        private readonly UiText _playoffsDesc = null!;
        private readonly UiText _finalText = null!;
        private readonly Transition _page1 = null!;
        private readonly Transition _page2 = null!;
        private readonly Transition _page3 = null!;

        public UiText FinalText => _finalText;

        /// <summary>
        /// True selects the controller's first page, so the passed look has to be page 0.
        /// </summary>
        public bool PassQualifier
        {
            get => _passQualifier.IsFirst;
            set => _passQualifier.IsFirst = value;
        }

        public bool PassPlayoffs
        {
            get => _passPlayoffs.IsFirst;
            set => _passPlayoffs.IsFirst = value;
        }

        /// <summary>
        /// A page index as given by ResultOf, not a text.
        /// </summary>
        public int ResultText
        {
            get => _showSuccess.SelectedIndex;
            set => _showSuccess.SelectedIndex = value;
        }

        /// <summary>
        /// Cast straight to and from the page index, so the enum's values and the order of the
        /// pages must agree.
        /// </summary>
        public OfflineArenaStage CurrentStage
        {
            get => (OfflineArenaStage)_page.SelectedIndex;
            set => _page.SelectedIndex = (int)value;
        }

        public void SetPlayOffDesc(int group, uint count) =>
            _playoffsDesc.SetVar("group", $"{group}").SetVar("count", $"{count}").ApplyVars();

        public void PlayQualifierAnim(Action onComplete) => PlayOnce(_page1, onComplete);

        public void PlayPlayOffsAnim(Action onComplete) => PlayOnce(_page2, onComplete);

        public void PlayPlayFinalsAnim(Action onComplete) => PlayOnce(_page3, onComplete);

        /// <summary>
        /// If the transition is already playing, the call does nothing and the new onComplete is
        /// dropped. Only the callback given to the run under way will fire.
        /// </summary>
        private static void PlayOnce(Transition transition, Action onComplete)
        {
            if (!transition.Playing)
                transition.Play(onComplete);
        }
    }
}
