namespace Vx.Common;

/// <summary>Knows where the application is, from start-up to a fight, and has the lobby's data refreshed.</summary>
public sealed partial class GlobalStateManager : ManagerBase<GlobalStateManager>
{
    private readonly SortedDictionary<(int Priority, int Rank), List<RefreshLobbyDataEvent>> _refreshLobbyDataActions = [];

    public delegate void RefreshLobbyDataEvent(ERefreshLobbyDataScenario scenario);

    public enum State
    {
        Init,
        SplashScreen,
        HotUpdate,
        WarmUp,
        Login,
        Lobby,
        Fight,
        Loading,
    }

    public enum Event
    {
        InitDone,
        InitTimeout,
        SplashScreenDone,
        PlayerLogin,
        LoginFailOldVersion,
        PlayerRepairRes,
        PlayerLogout,
        PrepareFight,
        QuitFight,
        SwitchSceneFinished,
    }

    public GlobalStateFSM Fsm { get; } = new();

    public State CurrentState => Fsm.GetCurrentState();

    public override IManager.InitPhase GetInitPhase() => IManager.InitPhase.Last;

    public override void DeInit()
    {
        _refreshLobbyDataActions.Clear();
        base.DeInit();
    }

    public void StartFsm() => Fsm.Start(State.Init);

    public void OnEvent(Event globalEvent) => Fsm.OnEvent(globalEvent);

    /// <summary>Actions of equal priority run by rank, the lowest first, and those of equal rank in their order.</summary>
    public void RegisterRefreshLobbyDataAction(int priority, int rank, RefreshLobbyDataEvent action) =>
        _refreshLobbyDataActions.GetOrCreate((priority, rank)).Add(action);

    /// <summary>Runs the actions from the lowest priority number up. One that throws ends the refresh.</summary>
    public void RefreshLobbyData(ERefreshLobbyDataScenario scenario)
    {
        foreach (var action in _refreshLobbyDataActions.Values.SelectMany(actions => actions).ToArray())
            action(scenario);
    }

    /// <summary>Opens the screen that the player should find on coming to the lobby.</summary>
    public void CheckLobbyReenter()
    {
        if (TutorialSystemV2.Instance.ShouldPlayOpening)
            return;

        if (SeasonSystem.Instance.ShouldEnterSettle)
        {
            MenuManager.Instance.PushStacked("SeasonTrophySettlement");
            return;
        }

        var menus = MenuManager.Instance;
        if (!menus.HasStackedMenu("LobbyMain"))
        {
            menus.CurrentNavigationMenu = null;
            menus.PushStacked("LobbyMain");
        }

        if (RoomSystem.Instance.TryReenterRoom())
            Logging.LogInfo(this, "Will reenter room.");
        else if (MatchModeSystem.Instance.TryReenterMatchModeEntry())
            Logging.LogInfo(this, "Will match mode entry.");
    }
}
