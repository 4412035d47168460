/*
 * Shows one relic at a time as a statue on a platform. Setting EquipmentId clears the last minion,
 * looks up the relic's row, keeps its pose, emblem and rarity in _relicStatueInfo and asks the
 * template slot for the minion. The answer comes to OnTemplateLoaded, which puts up platform,
 * emblem, metal and pose from that info and then raises OnMinionSceneObjectLoaded. After that a
 * caller may cover the statue with SetMaterial and bring its metal back with ResetRelicMaterial.
 */
namespace Vx.Lobby;

/// <summary>Builds a relic's statue: its minion, frozen and cast in metal, on a platform with an emblem.</summary>
public sealed class RelicDisplayLoader : Component
{
    private readonly TemplateSlot _slot = new();
    /// <summary>
    /// Holds the materials that the renderers under this object had in OnCreated. The minion is
    /// restored apart from these, through its own ResetOriginalMaterial.
    /// </summary>
    private List<(MeshRenderer Renderer, Material Material)> _cachedOriginMats = [];
    private RelicStatueInfo _relicStatueInfo = new(default, "", 0, 1, "");
    private uint _equipmentId;

    /// <summary>The statue stands; without its minion if that could not be loaded.</summary>
    public event Action? OnMinionSceneObjectLoaded;

    public SceneObject? CharTemplatePoint { get; set; }
    public SceneObject RelicModelRoot { get; set; } = null!;
    public SceneObject? RelicPlatforms { get; set; }
    public SceneObject? GoldPlatform { get; set; }
    public SceneObject? SilverPlatform { get; set; }
    public SceneObject? CopperPlatform { get; set; }
    public SceneObject? MoonEmblem { get; set; }
    public SceneObject? StarEmblem { get; set; }
    public SceneObject? SunEmblem { get; set; }

    /// <summary>
    /// Zero or an id without a row clears the whole display and raises no event, so a caller that
    /// waits for OnMinionSceneObjectLoaded must check the row first.
    /// </summary>
    public uint EquipmentId
    {
        get => _equipmentId;
        set
        {
            _equipmentId = value;
            RemoveOldCharacterTemplate();
            if (value == 0 || MinionSystem.MinionEquipmentTable.GetItem(value) is not { } row)
            {
                HideAll();
                return;
            }

            var rarity = ItemSystem.Instance.GetItemRarity(E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT, value);
            // Set before the request, because OnTemplateLoaded takes the pose, emblem and rarity
            // from here and not from the load's result.
            _relicStatueInfo = new(rarity, row.AnimatorState, row.FrameNum, row.TotalFrame, row.EmblemModel);
            LoadMinionTemplate(row.BelongsMinion);
        }
    }

    private LobbyMinionBase? Minion => _slot.Model?.GetComponent<LobbyMinionBase>();

    /// <summary>1 is gold, 2 silver and 3 copper.</summary>
    public static int GetMaterialColorIntByRarity(E_ITEM_RARITY rarity) => rarity switch
    {
        E_ITEM_RARITY.E_ITEM_RARITY_COMMON or E_ITEM_RARITY.E_ITEM_RARITY_RARE => 3,
        E_ITEM_RARITY.E_ITEM_RARITY_EPIC => 2,
        E_ITEM_RARITY.E_ITEM_RARITY_LEGENDARY or E_ITEM_RARITY.E_ITEM_RARITY_MYTH => 1,
        _ => 0,
    };

    public void LoadMinionTemplate(uint minionId) =>
        _slot.Request(ELobbyTemplateType.Minion, minionId, OnTemplateLoaded);

    /// <summary>Gives the minion back to its pool, alive and in its own colours.</summary>
    public void RemoveOldCharacterTemplate()
    {
        // The reset comes first, since Minion is found through the slot's model, which the slot
        // then gives up.
        Minion?.ResetLobbyMinion();
        _slot.Remove();
    }

    public void HideAll()
    {
        RemoveOldCharacterTemplate();
        HideAllEmblem();
        HideAllPlatForm();
    }

    public void HideAllEmblem() => Hide(MoonEmblem, StarEmblem, SunEmblem);

    public void HideAllPlatForm() => Hide(GoldPlatform, SilverPlatform, CopperPlatform);

    public void DisplayEmblem(string emblemType, E_ITEM_RARITY rarity)
    {
        HideAllEmblem();
        if (emblemType is not ("MOON" or "STAR" or "SUN"))
            Logging.LogWarning(this, $"{emblemType} doesnt match any of the emblem type");

        // The last arm also takes a type that was just warned about, so the sun emblem shows for
        // it.
        var emblem = emblemType switch
        {
            "MOON" => MoonEmblem,
            "STAR" => StarEmblem,
            _ => SunEmblem,
        };
        emblem?.SetActive(true);
        Cast(emblem, rarity);
    }

    public void DisplayPlatForm(E_ITEM_RARITY rarity)
    {
        HideAllPlatForm();
        // Indexed by metal number: an epic relic gives 2 and shows SilverPlatform, while a rarity
        // without a metal gives 0, whose null entry leaves all three hidden.
        SceneObject?[] byMetal = [null, GoldPlatform, SilverPlatform, CopperPlatform];
        byMetal[GetMaterialColorIntByRarity(rarity)]?.SetActive(true);
    }

    public void ChangeMaterialOfCharacterTemplate(E_ITEM_RARITY rarity) => Cast(_slot.Model, rarity);

    /// <summary>
    /// The framePercent is a share of the clip from 0 to 1, not a number out of 100. State names
    /// match in any casing, and one other than idle or show plays Win.
    /// </summary>
    public void FreezeToAnimation(string stateName, float framePercent)
    {
        if (_slot.Model?.GetComponentInChildren<Animator>() is not { } animator)
            return;

        var state = stateName.ToLowerInvariant() switch
        {
            "idle" => "Idle",
            "show" => "Show",
            _ => "Win",
        };
        animator.Rewind();
        animator.Play(state, 0, framePercent);
        // Zero speed holds the pose; without it the clip would run on from that frame.
        animator.Speed = 0;
    }

    public void OnResetAnimation(uint id)
    {
        // The id is the minion's, as given to the slot, and not the relic's.
        if (id == _slot.Current.Id)
            Freeze();
    }

    public void ResetModelRotation() => RelicModelRoot.OrNull()?.Rotation = Rotations.Euler(0, 180, 0);

    public void OnRotate(float x) => RelicModelRoot.LocalRotation *= Rotations.AngleAxis(x, -Vector3.UnitY);

    public void SetMaterial(Material material)
    {
        foreach (var mesh in RelicPlatforms?.GetComponentsInChildren<MeshRenderer>(includeInactive: true) ?? [])
            mesh.SharedMaterial = material;
        Minion?.SetMinionMaterial(material);
    }

    public void ResetOriginalMaterial() => _cachedOriginMats.ForEach(entry => entry.Renderer.Material = entry.Material);

    public void ResetRelicMaterial()
    {
        // Materials go back before the casting, because Cast writes the metal into whatever
        // material a renderer holds at that moment. The other way round, the restored material
        // would replace the cast one.
        ResetOriginalMaterial();
        DisplayEmblem(_relicStatueInfo.EmblemType, _relicStatueInfo.ItemRarity);
        Minion?.ResetOriginalMaterial();
        ChangeMaterialOfCharacterTemplate(_relicStatueInfo.ItemRarity);
    }

    public void ChangeCharacterLayerToUI() => _slot.Model?.SetLayerRecursively(VellumGuiManager.UiLayer);

    public void PostHandleMinionModel() => Minion?.PostHandleWhenDisplayRelic();

    protected override void OnCreated() => _cachedOriginMats =
        [.. GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(mesh => (mesh, mesh.Material))];

    protected override void OnEnabled() => Freeze();

    private static void Hide(params SceneObject?[] parts)
    {
        foreach (var part in parts)
            part.OrNull()?.SetActive(false);
    }

    private static void Cast(SceneObject? model, E_ITEM_RARITY rarity)
    {
        foreach (var mesh in model?.GetComponentsInChildren<MeshRenderer>(includeInactive: true) ?? [])
            mesh.Material.SetFloat(ShaderNames.Coloring, GetMaterialColorIntByRarity(rarity));
    }

    /// <summary>
    /// Frame 30 of 120 gives 30 / 120 = 0.25 of the clip. A total of 0 counts as 1, so there is no
    /// division by zero.
    /// </summary>
    private void Freeze() => FreezeToAnimation(
        _relicStatueInfo.AnimatorState, _relicStatueInfo.FrameNum / float.Max(1, _relicStatueInfo.TotalFrame));

    private void OnTemplateLoaded(SceneObject? model, ELobbyTemplateType type, uint id)
    {
        // If the model is not kept though the slot still wants this very template, the load failed
        // and the statue goes up without its minion. A result for an earlier request, or for a
        // loader that is gone, is dropped without an event.
        if (_slot.Keep(model, type, id, CharTemplatePoint))
            model.SetLayerRecursively(Layers.Default);
        else if (!this.IsAlive() || _slot.Current != new TemplateInfo(type, id))
            return;

        DisplayPlatForm(_relicStatueInfo.ItemRarity);
        ResetRelicMaterial();
        Freeze();
        ResetModelRotation();
        PostHandleMinionModel();
        LobbyTemplateFactory.ToggleParticle(SceneObject, false);
        // Raised after the materials and pose are set, so that a listener can lay a silhouette
        // over them without this method undoing it.
        OnMinionSceneObjectLoaded?.Invoke();
        LobbyTemplateFactory.ToggleCustomLight(SceneObject, SceneObject.IsInUiSpace());
    }

    private sealed record RelicStatueInfo(
        E_ITEM_RARITY ItemRarity, string AnimatorState, uint FrameNum, uint TotalFrame, string EmblemType);
}
