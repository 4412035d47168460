/*
 * Runs the home screen. OnConstruct binds the sub-widgets and the listeners, then OnOpen refreshes
 * the name, fight mode, fold menu, side lists and chat tip. OnOpenDone lends the tutorial its
 * target widgets and OnClose takes them back. AnnounceOpen and AnnounceClose, shared by opening
 * and showing and by closing and hiding, switch the resting frame rate and tell the lobby and the
 * tutorial. In between, events refresh single parts: trophies the rank, and reviewed unlocks
 * whatever they reveal.
 */
using static Common.E_FUNC_TYPE;

namespace Vx.UI;

/// <summary>The home screen: the player's standing, the way into a fight, and the entries to everything else.</summary>
public sealed partial class Menu_LadderFight : VellumMenuWidget<Menu_LadderFight.ViewModel>
{
    public const string MenuName = "LadderFight";

    /// <summary>Frames a second that the home needs at rest.</summary>
    public const int RestFrameRate = 5;

    /// <summary>
    /// Lets a screen where, left alone, only figures breathe rest at the home's rate, which reads as well for them. The
    /// screen takes it as it shows and again once it is open, as the screen that it covers gives up its own while it
    /// gives way, and gives it up as it hides or closes, unless another has set a rate of its own since. Called as the
    /// screen is constructed: a screen's listeners last a life.
    /// </summary>
    public static void RestAsHomeWhileShown(IMenuWidget screen)
    {
        screen.OnShowEvent += _ => Application.RestFrameRate = RestFrameRate;
        screen.OnOpenDoneEvent += _ => Application.RestFrameRate = RestFrameRate;
        screen.OnHideEvent += _ => StopRestingAsHome();
        screen.OnCloseEvent += (_, _) => StopRestingAsHome();
    }

    /// <summary>
    /// The value itself is the only sign of whose rate it is: 5 goes back to 0, while 30, say, set
    /// by another screen since, is left alone.
    /// </summary>
    private static void StopRestingAsHome()
    {
        if (Application.RestFrameRate == RestFrameRate)
            Application.RestFrameRate = 0;
    }

    /// <summary>
    /// These are null until CreateWidgets has run, so no method that updates them may be called
    /// before it.
    /// </summary>
    private SubWidget_BattlePassLobbyButton _battlePassButton = null!;
    private SubWidget_PlayerNamePanel _namePanel = null!;
    private SubWidget_FactionButton _factionButton = null!;
    private SubWidget_RankItem _rankItem = null!;
    private SubWidget_ChatMsgTip _chatMsgTip = null!;

    public Menu_LadderFight() : base("LadderFight", "LadderFight")
    {
        DependencyPackages = ["BattlePassMain", "BattlePassQuest"];
    }

    private static FunctionSystem Functions => FunctionSystem.Instance;

    private static MenuManager Menus => MenuManager.Instance;

    private static TutorialSystemV2 Tutorial => TutorialSystemV2.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        // Must come before the ShowRank and AllowDeckBuilding calls below, which hand arguments to
        // the rank item and the faction button made here.
        CreateWidgets();
        SetUpFoldMenu();
        SetUpEntries();
        Listen(VM.FightEntrySwitchButton.OnClick, MatchModeSystem.Instance.ToggleFightEntryMode);
        Listen(VM.CardBuildButton.OnClick, OpenDecks);

        // The deck stands on the table, so a tap on the table opens it too.
        Listen(VM.TableButton.OnClick, OpenDecks);
        Listen(VM.DazeZeziButton.OnClick, () => Menus.PushStacked("DazeZeziMain"));
        Listen(VM.RankItem.OnClick, () => Menus.OpenOverlay("RankItemTips"));
        Listen(VM.RankScore.OnClick, () => Menus.OpenOverlay("RankItemTips"));
        Listen(VM.RankScoreIcon.OnClick, () => Menus.OpenOverlay("RankItemTips"));
        Listen(VM.TrophyInfo.OnClick, OpenTrophyRoad);
        // In this pair and those below, both lambdas must name the same event and the same method,
        // or the handler would never be removed.
        Subscribe(
            () => TrophyRoadSystem.Instance.OnHistoryMaxTrophyChanged += OnHistoryMaxTrophyChanged,
            () => TrophyRoadSystem.Instance.OnHistoryMaxTrophyChanged -= OnHistoryMaxTrophyChanged);
        Subscribe(
            () => LobbyUiEvent.OnFunctionUnlockReviewed += OnFunctionUnlockReviewed,
            () => LobbyUiEvent.OnFunctionUnlockReviewed -= OnFunctionUnlockReviewed);
        Subscribe(
            () => LobbyUiEvent.TrophyRoadEntryRefresh += OnTrophyRoadEntryRefresh,
            () => LobbyUiEvent.TrophyRoadEntryRefresh -= OnTrophyRoadEntryRefresh);
        Subscribe(
            () => LobbyUiEvent.OnFightEntryModeChanged += ShowFightEntryMode,
            () => LobbyUiEvent.OnFightEntryModeChanged -= ShowFightEntryMode);

        ShowRank();
        // These flags give only the state at construction. A function that opens while the menu
        // lives is shown by OnFunctionUnlockReviewed.
        ShowBattlePass(Functions.IsFunctionUnlocked(E_FUNC_TYPE_BATTLEPASS));
        AllowDeckBuilding(Functions.IsFunctionUnlocked(E_FUNC_TYPE_CARDBUILD));
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // Read anew at each opening, as nothing in this class follows a change of nickname.
        _namePanel.UpdateWidgetArgs(
            new SubWidget_PlayerNamePanel.NicknameArgs { PlayerNickName = PlayerSystem.Instance.GetPlayerNickname() });
        if (info.IsAdd)
        {
            // This menu's own handler listens to this event too and may take the main quest's
            // entry away; BuildEntries, further down, works out the right list afresh in any case.
            LobbyUiEvent.OnRefreshMainTaskEntry?.Invoke();
            MainTaskSystem.Instance.OnPushBubbles().Forget();
        }

        AnnounceOpen();
        ShowFightEntryMode(MatchModeSystem.Instance.CurrentFightEntryMode);
        BuildFoldMenu();
        BuildEntries();
        _chatMsgTip.UpdateWidgetArgs(new SubWidget_ChatMsgTip.Args { IsShow = true });
        ChatSystem.Instance.PushBubbles();
    }

    public override void OnOpenDone()
    {
        base.OnOpenDone();
        // Two tutorial targets share the fight button. Each is registered under its own key, so
        // each needs its own removal in OnClose.
        Tutorial.RegisterWidget(ETutorialWidget.LadderMatch, VM.FightButton);
        Tutorial.RegisterWidget(ETutorialWidget.TutorialPVE, VM.FightButton);
        Tutorial.RegisterWidget(ETutorialWidget.FactionButton, VM.FactionButton);
    }

    /// <summary>
    /// Undoes what OnOpen and OnOpenDone set up. The closing is announced first, so its listeners
    /// are called while the tutorial's targets are still registered.
    /// </summary>
    public override void OnClose(WidgetTransitionInfo info)
    {
        _battlePassButton.VM.StopAnim();
        AnnounceClose();
        Tutorial.UnRegisterWidget(ETutorialWidget.LadderMatch);
        Tutorial.UnRegisterWidget(ETutorialWidget.TutorialPVE);
        Tutorial.UnRegisterWidget(ETutorialWidget.FactionButton);
        base.OnClose(info);
        BubbleSystem.Instance.RemoveBubble("Lobby", "Chat");
        _chatMsgTip.UpdateWidgetArgs(new SubWidget_ChatMsgTip.Args { IsShow = false });
    }

    /// <summary>
    /// OnOpen announces as well, so listeners of the open events must bear hearing them again
    /// without a close in between.
    /// </summary>
    public override void OnShow()
    {
        base.OnShow();
        AnnounceOpen();
    }

    public override void OnHide()
    {
        base.OnHide();
        AnnounceClose();
    }

    private static void AnnounceOpen()
    {
        // At rest, only the figures' idle motion moves here: it reads as well at a few frames a second.
        Application.RestFrameRate = RestFrameRate;
        LobbyUiEvent.OnLadderFightMenuOpen?.Invoke();
        Tutorial.TutorialEvent.OnLadderFightMenuOpen?.Invoke();
    }

    /// <summary>
    /// Clears the rate whoever set it, unlike StopRestingAsHome. That is why a screen using
    /// RestAsHomeWhileShown takes the rate a second time once it is open: the home may have cleared
    /// it while giving way.
    /// </summary>
    private static void AnnounceClose()
    {
        Application.RestFrameRate = 0;
        LobbyUiEvent.OnLadderFightMenuClose?.Invoke();
        Tutorial.TutorialEvent.OnLadderFightMenuClose?.Invoke();
    }

    /// <summary>
    /// Makes this menu the parent of the sub-widget that drives the given view.
    /// </summary>
    private T Bind<T>(UiObject view) where T : VellumSubWidget => VellumSubWidget.CreateWidget<T>(this, view);

    private void CreateWidgets()
    {
        _namePanel = Bind<SubWidget_PlayerNamePanel>(VM.PlayerNamePanel);
        _factionButton = Bind<SubWidget_FactionButton>(VM.FactionButton);
        _rankItem = Bind<SubWidget_RankItem>(VM.RankItem);
        _chatMsgTip = Bind<SubWidget_ChatMsgTip>(VM.ComChatMsgTip);
        _battlePassButton = Bind<SubWidget_BattlePassLobbyButton>(VM.BattlePassButton);
        // The widgets from here on are not kept in fields, as nothing in this class speaks to them
        // after binding.
        Bind<SubWidget_TrophyInfo>(VM.TrophyInfo);
        Bind<SubWidget_StaminaBar>(VM.StaminaBar);
        Bind<SubWidget_FightButton>(VM.FightButton);
        Bind<SubWidget_CoopButton>(VM.CoopButton);
        Bind<SubWidget_EarlyTrophyRoad>(VM.EarlyTrophyRoad);
        BindCurrency(VM.ComDiamond, E_ITEM_TYPE.E_ITEM_TYPE_DIAMOND);
        BindCurrency(VM.ComGold, E_ITEM_TYPE.E_ITEM_TYPE_COIN);
        BindCurrency(VM.ComExchangeCoin, E_ITEM_TYPE.E_ITEM_TYPE_EXCHANGE_COIN);

        void BindCurrency(UiObject view, E_ITEM_TYPE type) => Bind<SubWidget_CurrencyItem>(view)
            .UpdateWidgetArgs(new SubWidget_CurrencyItem.Args { ItemType = type, ItemSubId = 1 });
    }

    private void OpenTrophyRoad()
    {
        // A second tap while the transition still plays does not start it over, but the overlay is
        // asked for all the same.
        if (!VM.PlayClickSound.Playing)
            VM.PlayClickSound.Play();
        Menus.OpenOverlay("TrophyRoadMain");
    }

    /// <summary>
    /// The event brings the highest trophy count reached, which is ignored: ShowRank reads the
    /// current count itself.
    /// </summary>
    private void OnHistoryMaxTrophyChanged(uint trophy) => ShowRank();

    private void OnTrophyRoadEntryRefresh() => VM.TrophyRoadRefresh.Play();

    /// <summary>
    /// The enum's number is used as the page index, so the order of the controller's pages must
    /// match the values of EFightEntryMode.
    /// </summary>
    private void ShowFightEntryMode(EFightEntryMode mode) => VM.FightEntryModeController.SelectedIndex = (int)mode;

    /// <summary>
    /// Shows the current trophies against the count at which the next rank starts. With 120
    /// trophies and a next rank whose LevelUpCup is 150, the score reads 120 of 150. At the top
    /// rank both lookups give the same Id, so the total is switched off, though its variable is
    /// still filled.
    /// </summary>
    private void ShowRank()
    {
        var (ladder, trophy) = (LadderSystem.Instance, (int)TrophyRoadSystem.Instance.CurrentTrophy);
        var (rank, next) = (ladder.GetLadderRankConfigByTrophy(trophy), ladder.GetNextLadderRankConfigByTrophy(trophy));
        _rankItem.UpdateWidgetArgs(new SubWidget_RankItem.Args { RankId = rank.Id, Style = ERankItemStyle.Middle });
        // The top rank's next is itself: past its start there is nothing more to reach.
        VM.ShowRankTotal.IsOn = next.Id != rank.Id;
        VM.RankScore.SetVar("current", trophy).SetVar("total", next.LevelUpCup).ApplyVars();
    }

    private static void OpenDecks() => SubWidget_FactionButton.OpenDecks(MatchModeSystem.LadderMatchModeActId);

    /// <summary>
    /// One flag governs both views: the stamina bar comes and goes with the battle pass button and
    /// has no test of its own.
    /// </summary>
    private void ShowBattlePass(bool isShown) => VM.BattlePassButton.Visible = VM.StaminaBar.Visible = isShown;

    /// <summary>
    /// Hides or shows both ways to the decks together, the button and the table. The faction button
    /// is not hidden here; it learns through CanEdit whether the deck may be changed.
    /// </summary>
    private void AllowDeckBuilding(bool isAllowed)
    {
        VM.CardBuildButton.Visible = VM.TableButton.Visible = isAllowed;
        _factionButton.UpdateWidgetArgs(
            new SubWidget_FactionButton.Args
            {
                CanEdit = isAllowed,
                MatchModeActId = MatchModeSystem.LadderMatchModeActId,
            });
    }

    /// <summary>
    /// Only ever reveals, and ignores functions without a case. The entries are added directly,
    /// without asking BelongsRight, and Set ignores one that is already listed. The mail has no
    /// view of its own to switch on: its row passes IsListed only when the fold menu is built
    /// again.
    /// </summary>
    private void OnFunctionUnlockReviewed(E_FUNC_TYPE function)
    {
        switch (function)
        {
            case E_FUNC_TYPE_MAIL:
                BuildFoldMenu();
                break;
            case E_FUNC_TYPE_BATTLPASSQUEST:
                MainFunctionRefresh(E_MAIN_FUNC_TYPE.E_MAIN_FUNC_BATTLEQUEST, hide: false);
                break;
            case E_FUNC_TYPE_BATTLEPASS:
                ShowBattlePass(true);
                break;
            case E_FUNC_TYPE_MAIN_QUEST:
                MainFunctionRefresh(E_MAIN_FUNC_TYPE.E_MAIN_FUNC_MAINQUEST, hide: false);
                break;
            case E_FUNC_TYPE_CARDBUILD:
                AllowDeckBuilding(true);
                break;
        }
    }

    /// <summary>
    /// The fields start out null and are first read after base.OnConstruct, so no code should touch
    /// them earlier.
    /// </summary>
    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiComponent FightButton = null!;
        public UiButton CoopButton = null!;
        public UiButton CardBuildButton = null!;
        public UiButton TableButton = null!;
        public UiButton DazeZeziButton = null!;
        public UiButton BattlePassButton = null!;
        public UiButton FightEntrySwitchButton = null!;
        public UiButton PlayerNamePanel = null!;
        public UiButton TrophyInfo = null!;
        public UiComponent FactionButton = null!;
        public UiComponent RankItem = null!;
        public UiButton ComDiamond = null!;
        public UiButton ComGold = null!;
        public UiButton ComExchangeCoin = null!;
        public UiComponent EarlyTrophyRoad = null!;
        public UiComponent ComChatMsgTip = null!;
        public UiProgressBar StaminaBar = null!;
        public UiComboBox TopRightComboBox = null!;
        public UiText RankScore = null!;
        public UiImage RankScoreIcon = null!;
        public UiList ListFunction = null!;
        public UiList ListLeftFun = null!;
        public Controller FightEntryModeController = null!;
        public Controller ShowRankTotal = null!;
        public Transition PlayClickSound = null!;
        public Transition TrophyRoadRefresh = null!;
    }
}
