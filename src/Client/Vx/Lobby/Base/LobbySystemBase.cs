namespace Vx.Lobby;

/// <summary>
/// Base of the lobby's features. A system is stopped and started again after every logout, and takes part in the
/// ordered refresh of lobby data.
/// </summary>
public abstract class LobbySystemBase<T> : ManagerBase<T> where T : class
{
    public const int DefaultLobbyDataRefreshPriority = 50;

    private bool _isRefreshRegistered;

    /// <summary>Lower numbers refresh first. Set it in the constructor: it is read once.</summary>
    public int LobbyDataRefreshPriority { get; protected set; } = DefaultLobbyDataRefreshPriority;

    public override IManager.InitPhase GetInitPhase() => IManager.InitPhase.Late;

    /// <summary>An override calls this first.</summary>
    public override void Init()
    {
        base.Init();
        ResetCache();
        var states = GlobalStateManager.Instance;
        states.Fsm.InitLobbySystemEvent += InitLobbySystem;

        // A system that starts after the first screen has missed the lobby systems' first start.
        if (states.Fsm.HasInitedLobbySystems)
            RegisterRefresh();
    }

    /// <summary>An override calls this last.</summary>
    public override void DeInit() => GlobalStateManager.Instance.Fsm.InitLobbySystemEvent -= InitLobbySystem;

    /// <summary>Forgets all that came from the server.</summary>
    public virtual void ResetCache()
    {
    }

    /// <summary>Starts the requests that bring the system up to date, without waiting for them.</summary>
    public virtual void OnRefreshLobbyData(ERefreshLobbyDataScenario scenario)
    {
    }

    public void ReInit()
    {
        DeInit();
        Init();
    }

    private void InitLobbySystem(bool isFirstInit)
    {
        if (isFirstInit)
            RegisterRefresh();
        else
            ReInit();
    }

    // Refreshes come in the systems' order of starting by phase, whenever each started.
    private void RegisterRefresh()
    {
        if (_isRefreshRegistered)
            return;

        _isRefreshRegistered = true;
        GlobalStateManager.Instance.RegisterRefreshLobbyDataAction(
            LobbyDataRefreshPriority, ManagerCollection.Instance.RankOf(this), OnRefreshLobbyData);
    }
}
