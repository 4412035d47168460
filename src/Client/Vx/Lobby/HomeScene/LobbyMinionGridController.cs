namespace Vx.Lobby;

/// <summary>The home scene's table: the current deck stands on it, and the lord behind it.</summary>
public sealed class LobbyMinionGridController : Component
{
    private readonly TemplateSlot _table = new();
    private E_FACTION_TYPE _currentFaction;
    private bool _hasMinionUpdate;

    public SceneObject? TablePoint { get; set; }

    public LobbyDazeZeziSpawner? LobbyDazeZeziSpawner { get; set; }

    public ParticleSystem? ChangeTableVFX { get; set; }

    private static GlobalStateManager States => GlobalStateManager.Instance;

    // The table may be hidden when the deck arrives.
    private List<LobbyMinionGrid> Grids =>
        [.. GetComponentsInChildren<LobbyMinionGrid>(includeInactive: true).OrderBy(grid => grid.SlotIndex)];

    public void InitMinionGrid()
    {
        var factions = FactionSystem.Instance;
        var deck =
            CardSystem.Instance.FindBuild(factions.CurrentSelectedFaction, (int)factions.CurrentFactionBuildIndex);
        foreach (var (grid, slot) in Grids.Zip(deck?.cardSlots ?? []))
            grid.DisplayCard(slot.cardId, 0);
    }

    public void ChangeTable(E_FACTION_TYPE faction)
    {
        if (faction == _currentFaction
            || !FactionSystem.Instance.AllFactionConfigs.TryGetValue(faction, out var config))
            return;

        _currentFaction = faction;
        _table.Request(ELobbyTemplateType.Table, config.Id, OnTableTemplateLoaded);
    }

    protected override void OnCreated()
    {
        // Coming back from a fight, nothing announces the deck to the newly loaded scene.
        _hasMinionUpdate = true;
        LobbyUiEvent.OnLobbyMinionGridUpdate += OnLobbyMinionGridUpdate;
        LobbyUiEvent.OnLobbyTableUpdate += ChangeTable;
        LobbyUiEvent.OnDazeZeziSkinUpdated += OnDazeZeziSkinUpdated;
        CameraManager.Instance.OnCameraPause += OnCameraPause;
        States.Fsm.RegisterStateCallback(GlobalStateManager.State.Lobby, FsmStateCallbackType.Enter, OnEnterLobby);
    }

    protected override void Start() =>
        TutorialSystemV2.Instance.RegisterSceneObject(ETutorialGameObj.LobbyTable, TablePoint ?? SceneObject);

    protected override void OnDestroyed()
    {
        LobbyUiEvent.OnLobbyMinionGridUpdate -= OnLobbyMinionGridUpdate;
        LobbyUiEvent.OnLobbyTableUpdate -= ChangeTable;
        LobbyUiEvent.OnDazeZeziSkinUpdated -= OnDazeZeziSkinUpdated;
        if (GameInstance.Instance.IsQuitting)
            return;

        CameraManager.Instance.OnCameraPause -= OnCameraPause;
        TutorialSystemV2.Instance.UnregisterSceneObject(ETutorialGameObj.LobbyTable);
        States.Fsm.UnRegisterStateCallback(GlobalStateManager.State.Lobby, FsmStateCallbackType.Enter, OnEnterLobby);
    }

    private void OnLobbyMinionGridUpdate()
    {
        _hasMinionUpdate = true;
        if (States.CurrentState == GlobalStateManager.State.Lobby)
            OnEnterLobby();
    }

    private void OnEnterLobby()
    {
        if (_hasMinionUpdate)
            InitMinionGrid();
        _hasMinionUpdate = false;
    }

    private void OnTableTemplateLoaded(SceneObject? model, ELobbyTemplateType type, uint id)
    {
        if (_table.Keep(model, type, id, TablePoint))
            ChangeTableVFX?.Play();
    }

    private void OnDazeZeziSkinUpdated(uint skinId) =>
        LobbyDazeZeziSpawner?.DisplayDazeZezi(skinId, false, EPlayLobbyDazeZeziAnim.None);

    private void OnCameraPause(bool paused) => SceneObject.SetActive(!paused);
}
