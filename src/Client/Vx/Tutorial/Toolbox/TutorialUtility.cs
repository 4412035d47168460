using WikiFilterType = Vx.UI.Menu_WikiPage.WikiFilterType;

namespace Vx.Tutorial;

/// <summary>
/// The toolbox of tutorial steps: masks, arrows, dialogs, waits and restrictions of the fight. It keeps no state.
/// Positions and sizes are in the coordinates of the UI's root.
/// </summary>
public static partial class TutorialUtility
{
    private const int PollMilliSeconds = 100;

    private static TutorialSystemV2 Tutorials => TutorialSystemV2.Instance;

    /// <summary>
    /// Waits in real time. Cancelled when the running steps are dropped; in a step's or group's own script, it never
    /// ends once that step has been left or that group has ended.
    /// </summary>
    public static Task Delay(int milliSeconds) =>
        StepWait(token => Engine.Delay.UnscaledSeconds(milliSeconds / 1000f, token));

    /// <summary>Asks at once and then ten times a second. Ends as <see cref="Delay"/> does when it does not hold.</summary>
    public static Task WaitUntil(Func<bool> condition) => StepWait(async token =>
    {
        while (!condition())
            await Engine.Delay.UnscaledSeconds(PollMilliSeconds / 1000f, token);
    });

    /// <summary>
    /// Waits for work that the script asked of the game, as a request. Ends as <see cref="Delay"/> does: once its step
    /// has been left or its group has ended, never, however the work ends.
    /// </summary>
    public static Task WaitFor(Task work) => StepWait(work.WaitAsync);

    /// <summary>As <see cref="WaitFor(Task)"/>, for work that answers.</summary>
    public static async Task<T> WaitFor<T>(Task<T> work)
    {
        await WaitFor((Task)work);
        return await work;
    }

    /// <summary>
    /// The state of the first-pass award of that tutorial fight, asked of the server when the game has not heard it
    /// yet. Ends as <see cref="WaitFor(Task)"/> does.
    /// </summary>
    public static Task<ETutorialFightAwardState> AwardStateOf(uint fight) =>
        WaitFor(Tutorials.GetFirstPassAwardState(Tutorials.GetTutorialPveMatchModeActId(fight)));

    /// <summary>Waits until the player idles on the home tab, with nothing queued to pop up over it.</summary>
    public static async Task WaitForIdleHome()
    {
        await WaitUntil(IsInLobby);
        await WaitUntil(() => IsTopMenu("LobbyMain"));
        await WaitUntil(() => IsTopMenu("LadderFight", 2));
        await WaitUntil(() => !FrontPageSystem.Instance.HasFrontPage);
        await WaitUntil(() => IsTopMenu("LadderFight", 2));
    }

    public static void StartDialog(IReadOnlyCollection<uint> dialogIds, StartDialogGroupCfg cfg) =>
        DialogSystem.Instance.StartDialogGroup(dialogIds, cfg);

    public static void StartDialog(uint dialogId, StartDialogGroupCfg cfg) => StartDialog([dialogId], cfg);

    public static void CompleteDialog() => DialogSystem.Instance.CompleteDialog();

    public static void ShowTutorialTask(string key, DisplayLayerType layer)
    {
        CloseCardInfoPanel();
        var banner = SubWidget_TutorialTask.OpenMenuArgs;
        (banner.Content, banner.DisplayLayer) = (CustomTextSystem.GetText(key), layer);
        SetTask(banner);
    }

    public static void RefreshTutorialTask() => UpdateOverlay(TutorialSystemV2.TutorialTaskRefreshArgs);

    public static void HideTutorialTask() => SetTask(null);

    public static void OpenTutorialChapterUI(string titleKey, string contentKey, Action? onOpenEnd = null)
    {
        var args = TutorialSystemV2.DialogTutorialArgs;
        args.Visible = true;
        args.Title = CustomTextSystem.GetText(titleKey);
        args.Content = CustomTextSystem.GetText(contentKey);
        args.OnOpenEnd = onOpenEnd;
        UpdateOverlay(args);
    }

    public static void ShowMonsterLineTutorial(SubWidget_FightMonsterLineTutorial.EMonsterLineType type)
    {
        TutorialSystemV2.FightMonsterLineTutorialArgs.MonsterLineType = type;
        Tutorials.TutorialAnimOverlayMenuWidget?.UpdateWidgetArgs(TutorialSystemV2.FightMonsterLineTutorialArgs);
    }

    public static void HideMonsterLineTutorial() =>
        ShowMonsterLineTutorial(SubWidget_FightMonsterLineTutorial.EMonsterLineType.Hide);

    public static void OpenMagicWiki() => OpenWiki(WikiFilterType.Fate);

    public static void OpenFightPropWiki() => OpenWiki(WikiFilterType.FightProp);

    public static void OpenRelicUnlockWiki() => OpenWiki(WikiFilterType.RelicUnlock);

    public static void OpenCooperationWiki() => OpenWiki(WikiFilterType.Cooperation);

    public static void OpenCooperationInGameWiki() => OpenWiki(WikiFilterType.CooperationInGame);

    /// <summary>
    /// Type 0 asks about the stacked screens, 1 about the overlays, any other about the lobby's tabs.
    /// </summary>
    public static bool IsTopMenu(string menuName, int type = 0) => menuName == type switch
    {
        0 => MenuManager.Instance.GetTopStackedMenu(),
        1 => MenuManager.Instance.GetTopOverlayMenu(),
        _ => MenuManager.Instance.CurrentNavigationMenu,
    };

    public static bool IsInLobby() =>
        GlobalStateManager.Instance.Fsm.GetCurrentState() == GlobalStateManager.State.Lobby;

    public static bool HasUnclaimedRewardsOnTrophyRoad() => TrophyRoadSystem.Instance.AnythingAbleToBeObtained;

    public static uint GetLordLevel() => DazeZeziSystem.Instance.DazeZeziLevel;

    public static void SetShouldPlayOpening(bool shouldPlay) => Tutorials.ShouldPlayOpening = shouldPlay;

    // A script whose step has been left, or whose group has ended, stops at its wait for good: what follows it would
    // point, mask and hold lists with nothing of the lesson left to take them down, and its handler of failures would
    // undo the step after it.
    private static async Task StepWait(Func<CancellationToken, Task> wait)
    {
        var run = TutorialScript.CurrentRun;
        var token = run?.Token ?? Tutorials.CancelToken;
        try
        {
            token.ThrowIfCancellationRequested();
            await wait(token);
            token.ThrowIfCancellationRequested();
        }
        catch (OperationCanceledException) when (run is { IsLeft: true })
        {
            await new TaskCompletionSource().Task;
        }
    }

    private static void OpenWiki(WikiFilterType filter) =>
        MenuManager.Instance.PushStacked("WikiPage", new Menu_WikiPage.FilterPageArgs { FilterType = filter });

    private static void SetTask(SubWidget_TutorialTask.OpenArgs? banner)
    {
        var args = TutorialSystemV2.TutorialTaskArgs;
        (args.IsVisible, args.Args) = (banner is not null, banner);
        UpdateOverlay(args);
        Tutorials.TaskOpening = args.IsVisible;
    }

    private static void UpdateOverlay(WidgetArgs args) => Tutorials.TutorialOverlayMenu?.UpdateWidgetArgs(args);

    private static void Log(string message) => Logging.LogInfo(Tutorials, message);
}
