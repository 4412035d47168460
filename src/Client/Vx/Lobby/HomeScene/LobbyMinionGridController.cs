/*
 * Shows the selected deck on the home scene's table, swaps the table model when the faction
 * changes, and passes skin changes on to the pet spawner. Deck updates do not draw at once: they
 * raise _hasMinionUpdate, and OnEnterLobby draws the deck when the lobby state is entered, or
 * straight away if it is already current. Table models are requested through _table and come back
 * in OnTableTemplateLoaded. OnCreated makes the subscriptions and OnDestroyed takes them back, so
 * a handler added to one belongs in the other.
 */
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
        // Reading Grids searches the children and sorts them anew, so the list is taken once for
        // the whole deck.
        var grids = Grids;
        // The position in the deck is the place on the table. Without a deck the loop does not
        // run, and the grids stay as they are.
        foreach (var (index, slot) in (deck?.cardSlots ?? []).Index())
            SetMinionGrid(grids, index, slot.cardId);
    }

    /// <summary>A place that the table lacks is ignored.</summary>
    public void SetMinionGrid(int slotIndex, uint cardId) => SetMinionGrid(Grids, slotIndex, cardId);

    public void ChangeTable(E_FACTION_TYPE faction)
    {
        if (faction == _currentFaction
            || !FactionSystem.Instance.AllFactionConfigs.TryGetValue(faction, out var config))
            return;

        // Recorded before the model has loaded, so a repeated event for the same faction does not
        // request it twice.
        _currentFaction = faction;
        _table.Request(ELobbyTemplateType.Table, config.Id, OnTableTemplateLoaded);
    }

    public void RemoveOldTableTemplate() => _table.Remove();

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

    protected override void Start()
    {
        TutorialSystemV2.Instance.RegisterSceneObject(ETutorialGameObj.LobbyTable, TablePoint ?? SceneObject);
        LobbyDazeZeziSpawner?.SetPetVisible(false);
    }

    protected override void OnDestroyed()
    {
        LobbyUiEvent.OnLobbyMinionGridUpdate -= OnLobbyMinionGridUpdate;
        LobbyUiEvent.OnLobbyTableUpdate -= ChangeTable;
        LobbyUiEvent.OnDazeZeziSkinUpdated -= OnDazeZeziSkinUpdated;
        // The static events above are released in either case; while the game quits, the
        // singletons below are left untouched.
        if (GameInstance.Instance.IsQuitting)
            return;

        CameraManager.Instance.OnCameraPause -= OnCameraPause;
        TutorialSystemV2.Instance.UnregisterSceneObject(ETutorialGameObj.LobbyTable);
        States.Fsm.UnRegisterStateCallback(GlobalStateManager.State.Lobby, FsmStateCallbackType.Enter, OnEnterLobby);
    }

    private static void SetMinionGrid(List<LobbyMinionGrid> grids, int slotIndex, uint cardId)
    {
        // The index counts grids in SlotIndex order and is not matched with SlotIndex itself: with
        // grids 0, 1 and 3, index 2 reaches the grid numbered 3.
        if (slotIndex >= 0 && slotIndex < grids.Count)
            grids[slotIndex].DisplayCard(cardId, 0);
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
        // Cleared after the drawing, so an exception there leaves the update pending for the next
        // entry.
        _hasMinionUpdate = false;
    }

    private void OnTableTemplateLoaded(SceneObject? model, ELobbyTemplateType type, uint id)
    {
        if (_table.Keep(model, type, id, TablePoint))
            ChangeTableVFX?.Play();
    }

    private void OnDazeZeziSkinUpdated(uint skinId) =>
        LobbyDazeZeziSpawner?.DisplayDazeZezi(skinId, false, EPlayLobbyDazeZeziAnim.None);

    /// <summary>
    /// The subscriptions outlast the hiding, so a deck or table change is still handled while the
    /// object is inactive.
    /// </summary>
    private void OnCameraPause(bool paused) => SceneObject.SetActive(!paused);
}
