/*
 * Runs the lobby's reward stage, where one reveal at a time is started by a caller and reports its
 * end through an event. Reset empties the stage and stops the running coroutines. A relic is
 * loaded by RelicLoader, whose loaded event starts the ShowRelic coroutine. A treasure box is
 * requested by StartDisplayTreasureBox and opened by OpenTreasureBox, which may be called before
 * the model has arrived, as OpenBox waits for it. Cards and lords are handed to CardGrid and
 * DazeZeziSpawner.
 */
using System.Collections;
using static Common.E_ITEM_TYPE;
using static Vx.Lobby.LobbyRarityBackgroundControl;

namespace Vx.Lobby;

/// <summary>Directs the scene in which cards, skins, relics and boxes are revealed and inspected.</summary>
public sealed class RewardObtainController : Component
{
    private const float Beat = 0.5f;
    private const float LordDelay = 1;

    private readonly TemplateSlot _box = new();
    private LobbyRarityBackgroundControl? _bgControl;
    /// <summary>
    /// True while the wanted box has yet to load; OpenBox waits on it.
    /// </summary>
    private bool _isBoxLoading;
    /// <summary>
    /// Set from OpenTreasureBox until the box's finish event or a Reset, and meanwhile further
    /// calls to open are ignored.
    /// </summary>
    private bool _isOpenBoxSequenceRunning;

    public event Action? OnRelicShowFinished;
    public event Action? OnDazeZeziSkinShowFinished;

    public enum ECardRewardDisplayType
    {
        Inspect,
        FirstShow,
        Duplicated,
        Direct,
        Skin,
    }

    /// <summary>Null outside the lobby.</summary>
    public static RewardObtainController? Instance { get => field.OrNull(); private set; }

    public SceneObject? BoxSpawnPoint { get; set; }
    public ParticleSystem? ConvertVFX { get; set; }
    public ParticleSystem? BurstWhite { get; set; }
    public CardRewardGrid CardGrid { get; set; } = null!;
    public RelicDisplayLoader RelicLoader { get; set; } = null!;
    public LobbyDazeZeziSpawner DazeZeziSpawner { get; set; } = null!;
    public float Speed { get; set; } = 1;
    public float RotateRTime { get; set; } = 5;
    public float RotateSpeed { get; set; } = 30;
    public Material SilhouetteMat { get; set; } = new();
    public SoundEvent RelicStartRotateSfx { get; set; }
    public SoundEvent RelicShowSfx { get; set; }
    public List<SoundEvent> PropObtainSoundEvents { get; set; } = [];

    /// <summary>Empties the scene and ends whatever reveal is under way.</summary>
    public void Reset()
    {
        if (GameInstance.Instance.IsQuitting)
            return;

        // A reveal that is cut off here never raises its finished event, so whoever calls Reset
        // must not go on waiting for one.
        StopAllCoroutines();
        CardGrid.DisplayCard(0, 0);
        DazeZeziSpawner.HideDazeZezi();
        RemoveOldBox();
        // Without this, the handler of a relic that had not finished loading would stay
        // subscribed, and the next relic, even one only inspected, would start the reveal.
        RelicLoader.OnMinionSceneObjectLoaded -= OnRelicModelLoaded;
        RelicLoader.HideAll();
        // An approach stopped midway leaves the root up to 10 units behind its place.
        RelicLoader.RelicModelRoot.LocalPosition = Vector3.Zero;
        _isOpenBoxSequenceRunning = false;
    }

    public void SpawnMinionOrMagicTemplate(CardRewardDisplayConfig cfg)
    {
        // The grid would ignore the card that it shows already, and its reveal would never come.
        Reset();
        CardGrid.CardRewardDisplay = cfg.Type;
        CardGrid.DisplayCard(cfg.CardId, cfg.SkinId);
    }

    public void SpawnDazeZeziTemplate(uint dazeZeziSkinId) =>
        DazeZeziSpawner.DisplayDazeZezi(dazeZeziSkinId, false, EPlayLobbyDazeZeziAnim.None);

    public void StartShowDazeZeziSkin(uint dazeZeziSkinId) => StartCoroutine(ShowLord(dazeZeziSkinId));

    public void SpawnPropTemplate() => Reset();

    /// <summary>
    /// No handler is subscribed here, so the statue appears finished, without silhouette or
    /// approach.
    /// </summary>
    public void StartInspectRelic(uint gearId) => RelicLoader.EquipmentId = gearId;

    public void StartShowRelicObtain(uint gearId)
    {
        // The loader raises no event for a relic without a row, so the end is reported here, or
        // the caller would wait for good.
        if (MinionSystem.MinionEquipmentTable.GetItem(gearId) is null)
        {
            OnRelicShowFinished?.Invoke();
            return;
        }

        // Subscribed before the id is set, so that the event cannot be missed however soon the
        // model loads.
        RelicLoader.OnMinionSceneObjectLoaded += OnRelicModelLoaded;
        RelicLoader.EquipmentId = gearId;
    }

    public void StartDisplayTreasureBox(uint treasureBoxId)
    {
        Reset();
        // Set before the request, so that the callback can clear it. An unknown box leaves it
        // false, and OpenBox then goes straight to its end.
        _isBoxLoading = RewardSystem.TreasureBoxTable.GetItem(treasureBoxId) is not null;
        if (_isBoxLoading)
            _box.Request(ELobbyTemplateType.TreasureBox, treasureBoxId, OnBoxTemplateLoaded);
    }

    public void OpenTreasureBox()
    {
        if (_isOpenBoxSequenceRunning)
            return;

        // Set before the coroutine starts, because with no box to open the finish event may come
        // at once and clear the flag; set afterwards, it would stay on and block later boxes.
        _isOpenBoxSequenceRunning = true;
        StartCoroutine(OpenBox());
    }

    public void SetBackGroundImageRarity(E_ITEM_RARITY rarity, E_ITEM_TYPE itemType)
    {
        var (mode, icon) = itemType switch
        {
            E_ITEM_TYPE_INVALID => (Mode.Summary, IconType.Default),
            E_ITEM_TYPE_CARD => (Mode.Checkerboard, IconType.Default),
            E_ITEM_TYPE_DAZEZEZI_SKIN or E_ITEM_TYPE_MINION_SKIN => (Mode.Checkerboard, IconType.Skin),
            E_ITEM_TYPE_MINION_EQUIPMENT => (Mode.Checkerboard, IconType.Relic),
            _ => (Mode.Solid, IconType.Default),
        };
        _bgControl?.SetBackGround(mode, rarity, icon);
    }

    public void PlayConvertVFX() => ConvertVFX?.Play();

    public void PlayPropObtainSoundEffect(int rarity)
    {
        // The cast turns a negative rarity into a huge number, -1 into 4294967295, so one
        // comparison rejects both ends of the range.
        if ((uint)rarity < PropObtainSoundEvents.Count)
            AudioManager.Instance.PostEvent(PropObtainSoundEvents[rarity]);
    }

    protected override void OnCreated()
    {
        Instance = this;
        _bgControl = GetComponentInChildren<LobbyRarityBackgroundControl>(includeInactive: true);
        LobbyUiEvent.OnBoxOpenDisplayFinished += OnBoxOpenFinish;
        DazeZeziSpawner?.SetPetVisible(false);
    }

    /// <summary>
    /// The event is static and would otherwise keep calling this controller after its end.
    /// </summary>
    protected override void OnDestroyed() => LobbyUiEvent.OnBoxOpenDisplayFinished -= OnBoxOpenFinish;

    private void OnBoxOpenFinish()
    {
        _isOpenBoxSequenceRunning = false;
        RemoveOldBox();
    }

    private void RemoveOldBox()
    {
        _isBoxLoading = false;
        _box.Remove();
    }

    private void OnBoxTemplateLoaded(SceneObject? model, ELobbyTemplateType type, uint id)
    {
        // Only an answer for the wanted box ends the wait: with box 7 wanted, a late answer for
        // box 5 changes nothing. A failed load of box 7 ends it too, so that OpenBox does not wait
        // forever.
        _isBoxLoading &= _box.Current.Id != id;
        if (_box.Keep(model, type, id, BoxSpawnPoint))
            model.GetComponent<LobbyTreasureBoxBase>()?.PlayBoxIdle();
    }

    private IEnumerator OpenBox()
    {
        while (_isBoxLoading)
            yield return null;

        // With no box to play, the finish is raised here, so that its listeners, OnBoxOpenFinish
        // among them, still go on.
        if (_box.Model?.GetComponent<LobbyTreasureBoxBase>() is { } box)
            yield return box.PlayOpen();
        else
            LobbyUiEvent.OnBoxOpenDisplayFinished?.Invoke();
    }

    private IEnumerator ShowLord(uint skinId)
    {
        yield return Delay.Seconds(LordDelay);
        BurstWhite?.Play();
        DazeZeziSpawner.DisplayDazeZezi(skinId, true, EPlayLobbyDazeZeziAnim.None);
        OnDazeZeziSkinShowFinished?.Invoke();
    }

    private void OnRelicModelLoaded()
    {
        // One load starts one reveal; a relic inspected later must not start another.
        RelicLoader.OnMinionSceneObjectLoaded -= OnRelicModelLoaded;
        StartCoroutine(ShowRelic());
    }

    private IEnumerator ShowRelic()
    {
        RelicLoader.SetMaterial(SilhouetteMat);
        AudioManager.Instance.PostEvent(RelicStartRotateSfx);
        yield return RevealApproach.Run(RelicLoader.RelicModelRoot, Speed, RotateRTime, RotateSpeed);

        // The approach ends at whatever angle its spin has reached, about 150 degrees with the
        // default 5 seconds at 30 a second.
        RelicLoader.RelicModelRoot.LocalRotation = Quaternion.Identity;
        BurstWhite?.Play();
        AudioManager.Instance.PostEvent(RelicShowSfx);
        yield return Delay.Seconds(Beat);

        // The silhouette gives way to the relic's metal half a second after the burst, and the
        // finish follows another half second later.
        RelicLoader.ResetRelicMaterial();
        yield return Delay.Seconds(Beat);

        OnRelicShowFinished?.Invoke();
    }

    public readonly record struct CardRewardDisplayConfig(uint CardId, uint SkinId, ECardRewardDisplayType Type);
}
