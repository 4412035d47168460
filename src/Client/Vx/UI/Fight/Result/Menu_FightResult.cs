/*
 * Runs the screen after a fight as a small state machine whose state lives in a controller of the
 * view, not in a field. OnOpen enters Waiting; OnFightSettleFinished, called at once or by the
 * lobby event, then moves to an error state or to the first page. TurnTo makes each later page
 * change and keeps the index and the state in step. The award page holds the player until the
 * lobby event reports that its rank animation is over. Pressing next where no page is left returns
 * to the lobby.
 */
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>Closes every fight: it waits for the settlement, then walks through the result, the awards and the statistics.</summary>
public sealed partial class Menu_FightResult()
    : VellumMenuWidget<Menu_FightResult.ViewModel>("FightResult", "FightResult")
{
    /// <summary>
    /// The screen's rate while nothing is touched, the home's: left alone, only the lord breathes here, which reads as
    /// well at it as on the home. Rays that turn over a win are controls that move by themselves, which the window
    /// draws at a rate smooth enough for them meanwhile, the lord still at this one.
    /// </summary>
    public const int RestFrameRate = Menu_LadderFight.RestFrameRate;

    /// <summary>
    /// The pages in the order they are walked through. An index into this list is not the enum's
    /// value: without the award page, index 1 is ShowStatistics.
    /// </summary>
    private List<EFightResultMenuState> _pages = [];
    private int _pageIndex;
    /// <summary>
    /// Whether the mode has an award widget; only then does the award page wait for a rank
    /// animation.
    /// </summary>
    private bool _hasAward;
    /// <summary>
    /// Set on the first visit, so that coming back to the page repeats neither its entrance nor its
    /// events.
    /// </summary>
    private bool _hasShowAward;
    private bool _hasShowStatistics;
    /// <summary>
    /// True from the first showing of the award page until OnAwardShown. Meanwhile background
    /// clicks turn nothing and the next button is hidden on that page.
    /// </summary>
    private bool _isPlayingRankUpdateAnim;

    /// <summary>
    /// Cast straight to and from the controller's index, so the enum's values must follow the order
    /// of the controller's pages.
    /// </summary>
    public EFightResultMenuState MenuState
    {
        get => (EFightResultMenuState)VM.SettleStateController.SelectedIndex;
        private set => VM.SettleStateController.SelectedIndex = (int)value;
    }

    /// <summary>
    /// Waiting and the error states are not in the list, so nothing turns there, whatever the
    /// index. With three pages, indices 0 and 1 can turn and 2 cannot.
    /// </summary>
    private bool CanTurnPage => _pages.Contains(MenuState) && _pageIndex + 1 < _pages.Count;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _pages = [EFightResultMenuState.ShowResult, EFightResultMenuState.ShowAward, EFightResultMenuState.ShowStatistics];
        // A tutorial fight goes from the result straight to the statistics.
        if (FightOutcome.Setup.IsTutorialFight)
            _pages.Remove(EFightResultMenuState.ShowAward);
        _pageIndex = 0;
        _hasShowAward = _hasShowStatistics = _isPlayingRankUpdateAnim = false;
        Listen(VM.Bg.OnClick, OnClickBackground);
        // Clamped, so on the first page this enters page 0 again rather than index -1.
        Listen(VM.BackButton.OnClick, () => TurnTo(int.Max(_pageIndex - 1, 0)));
        Listen(VM.NextButton.OnClick, OnClickNext);
        Listen(VM.DataButton.OnClick, () => MenuManager.Instance.OpenOverlay(
            "BattleRecordDetail", new Menu_BattleRecordDetail.CoopArgs { SettleInfo = FightOutcome.Settlement }));
        Subscribe(
            () => LobbyUiEvent.OnFightSettleFinished += OnFightSettleFinished,
            () => LobbyUiEvent.OnFightSettleFinished -= OnFightSettleFinished);
        Subscribe(
            () => LobbyUiEvent.OnShowAwardRankUpdateAnimCompleted += OnAwardShown,
            () => LobbyUiEvent.OnShowAwardRankUpdateAnimCompleted -= OnAwardShown);
        CreateRevengeOffer();
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        Application.RestFrameRate = RestFrameRate;
        var mode = ModeOf(FightOutcome.Activity?.MatchModeConfig);
        // Must be set before OnFightSettleFinished can run, which reads the mode back from this
        // controller to choose the banner.
        VM.MatchModeController.SelectedIndex = (int)mode;
        MenuState = EFightResultMenuState.Waiting;
        // The settlement may have arrived before the screen opened, and waiting for the event
        // alone would then miss it.
        if (FightOutcome.Settlement.SettleState is FightSettleState.Success or FightSettleState.Failure)
            OnFightSettleFinished();
        VM.TipsText.Text =
            TipsManager.Instance.GetGameTipByPlayerTrophyCount((E_FIGHT_WORLD_TYPE)FightOutcome.Setup.WorldType);
        // This may come after TurnTo(0) has already run. That works because only the award page
        // reads the flag, and it takes a click to get there.
        _hasAward = CreatePage(AwardClassOf(mode), VM.AwardLoader);
        CreatePage(StatisticsClassOf(mode), VM.StatisticsLoader);
        TutorialUtility.CompleteDialog();
    }

    public override void OnOpenDone()
    {
        base.OnOpenDone();
        TutorialSystemV2.Instance.RegisterWidget(ETutorialWidget.FightResultAward, VM.AwardLoader.Component);
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        TutorialSystemV2.Instance.UnRegisterWidget(ETutorialWidget.FightResultAward);
        LobbyUiEvent.OnFightSettleFinished -= OnFightSettleFinished;
        // Only a rate that still equals this screen's is reset; a different one set in the
        // meantime stays.
        if (Application.RestFrameRate == RestFrameRate)
            Application.RestFrameRate = 0;
        base.OnClose(info);
    }

    /// <summary>
    /// Returns false, and creates nothing, for a mode without a widget class of this kind.
    /// </summary>
    private bool CreatePage(Type? widgetClass, UiLoader loader)
    {
        if (widgetClass is not null)
            VellumSubWidget.CreateWidgetByType(widgetClass, this, loader.Component);
        return widgetClass is not null;
    }

    private void OnFightSettleFinished()
    {
        // OnOpen may already have handled the settlement. A later event would otherwise throw the
        // player back to the first page.
        if (MenuState != EFightResultMenuState.Waiting)
            return;

        var settlement = FightOutcome.Settlement;
        VM.TxtTurn.SetVar("count", FightOutcome.LastTurn).ApplyVars();
        // Clamped to the controller's last page: with four pages, five finished goals select index
        // 3.
        VM.StarCountController.SelectedIndex =
            int.Min(settlement.FinishedGoalIds.Length, VM.StarCountController.PageCount - 1);
        if (BannerOf((EFightResultMatchMode)VM.MatchModeController.SelectedIndex) is { } banner)
            VM.ResultController.SelectedIndex = (int)banner;
        ShowStreak(settlement.FightResult);
        // An unsettled fight is sorted out first, since its result is not worth checking. Only a
        // settled fight with a valid result reaches the pages.
        if (!FightOutcome.IsSettled)
            MenuState = settlement.WasUnsaved ? EFightResultMenuState.Unsaved : EFightResultMenuState.Failure;
        else if (!FightSystem.IsValidResult(settlement.FightResult))
            MenuState = EFightResultMenuState.VerifyFailure;
        else
            TurnTo(0);
        OfferRevenge();
    }

    private void ShowStreak(E_FIGHT_RESULT result)
    {
        var badge = VellumSubWidget.CreateTmpBindWidget<SubWidget_StraightWin>(this, VM.StraightWin);
        var wins = FightOutcome.Player(FightOutcome.LocalPlayer).StraightWinNums;
        // Without a streak there is nothing to animate, so the badge gets a plain zero.
        if (wins < 1)
        {
            badge.ShowStreak(0);
            return;
        }

        // Only a win outside a revenge keeps the streak whole. Every other result, and even a win
        // in a revenge, shows it breaking.
        var (state, anim) = result == E_FIGHT_RESULT.E_FIGHT_RESULT_WIN && !FightOutcome.Setup.IsInRevenge
            ? (SubWidget_StraightWin.EStraightWinState.Win, SubWidget_StraightWin.EAnimeType.ToNormal)
            : (SubWidget_StraightWin.EStraightWinState.Lose, SubWidget_StraightWin.EAnimeType.ToBreak);
        badge.UpdateWidgetArgs(new SubWidget_StraightWin.StraightWinArgs { State = state, StraightWinNums = wins });
        badge.UpdateWidgetArgs(new SubWidget_StraightWin.StraightWinAnimArgs { AnimeType = anim });
    }

    /// <summary>
    /// Expects an index within the list: the callers pass 0, a clamped step back, or a step forward
    /// checked by CanTurnPage.
    /// </summary>
    private void TurnTo(int pageIndex)
    {
        MenuState = _pages[_pageIndex = pageIndex];
        // Going back to the result shows the button even while the rank animation runs. On the
        // first visit to the award page the flag is not set yet, so the case below sets the button
        // again.
        VM.NextButton.Visible = !(_isPlayingRankUpdateAnim && MenuState == EFightResultMenuState.ShowAward);
        switch (MenuState)
        {
            // Has no first-visit guard, so the entrance and the lords are shown again on each
            // return.
            case EFightResultMenuState.ShowResult:
                Enter(VM.ShowResult);
                ShowLord(VM.DazeZeziLoader, FightOutcome.LocalPlayer);
                if (FightOutcome.Setup.WorldType == EFightWorldType.Cooperation)
                    ShowLord(VM.DazeZeziLoaderP2, FightOutcome.OtherPlayer);
                break;
            case EFightResultMenuState.ShowAward when !_hasShowAward:
                _hasShowAward = true;
                // Without an award widget the flag stays false and the button visible, so the page
                // can be left as soon as its entrance ends.
                _isPlayingRankUpdateAnim = _hasAward;
                VM.NextButton.Visible = !_hasAward;
                Enter(VM.ShowAward, () => LobbyUiEvent.OnShowFightResultAwardCompleted?.Invoke());
                TutorialSystemV2.Instance.TutorialEvent.OnFightResultAward?.Invoke();
                break;
            case EFightResultMenuState.ShowStatistics when !_hasShowStatistics:
                _hasShowStatistics = true;
                Enter(VM.ShowStatistics);
                LobbyUiEvent.OnFightStatisticsFirstViewed?.Invoke();
                break;
        }
    }

    private void ShowLord(UiComponent view, uint player) =>
        VellumSubWidget.CreateTmpBindWidget<SubWidget_LobbyModelWrapper>(this, view).ShowAfterFight(player);

    /// <summary>
    /// Touch is off until the entrance ends, so no click can turn the page halfway through. It
    /// comes back before the callback runs.
    /// </summary>
    private void Enter(Transition entrance, Action? onComplete = null)
    {
        VM.IsTouchable = false;
        entrance.Play(() =>
        {
            VM.IsTouchable = true;
            onComplete?.Invoke();
        });
    }

    private void OnAwardShown()
    {
        _isPlayingRankUpdateAnim = false;
        VM.NextButton.Visible = true;
    }

    /// <summary>
    /// Checks the animation itself, because hiding the next button does not stop clicks on the
    /// background.
    /// </summary>
    private void OnClickBackground()
    {
        if (CanTurnPage && !_isPlayingRankUpdateAnim)
            TurnTo(_pageIndex + 1);
    }

    /// <summary>
    /// Turns the page if one is left, does nothing while waiting, and otherwise leaves: from the
    /// last page or from an error state.
    /// </summary>
    private void OnClickNext()
    {
        if (CanTurnPage)
        {
            TurnTo(_pageIndex + 1);
        }
        else if (MenuState != EFightResultMenuState.Waiting)
        {
            var fights = FightSystem.Instance;
            // Leaving with a revenge still on offer declines it before the move to the lobby.
            if (fights.CheckCanRevenge() == ECheckRevengeResult.Success && fights.SettleInfo.CanRevenge)
                fights.ConfirmRevenge(false);
            fights.TranslateToLobby();
            TutorialSystemV2.Instance.TutorialEvent.OnLeaveFightResultAward?.Invoke();
        }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiGraph Bg = null!;
        public UiComponent RevengePanel = null!;
        public UiComponent StraightWin = null!;
        public UiComponent DazeZeziLoader = null!;
        public UiComponent DazeZeziLoaderP2 = null!;
        public UiButton BackButton = null!;
        public UiButton NextButton = null!;
        public UiButton RevengeButton = null!;
        public UiButton DataButton = null!;
        public UiText TipsText = null!;
        public UiText TxtTurn = null!;
        public UiLoader AwardLoader = null!;
        public UiLoader StatisticsLoader = null!;
        public Controller ResultController = null!;
        public Controller SettleStateController = null!;
        public Controller MatchModeController = null!;
        public Controller StarCountController = null!;
        public Transition ShowResult = null!;
        public Transition ShowStatistics = null!;
        public Transition ShowAward = null!;
    }
}
