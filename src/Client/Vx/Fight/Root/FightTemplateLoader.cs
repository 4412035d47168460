/*
 * Fills the scene with what depends on the players and the level. InstantiateDaFangAndDazeZezi is
 * the main path: for each side it loads the platform and then the lord, because the lord is handed
 * the platform kept in _daFangs. A PVE fight chooses a path in place of a second side, and a Boss
 * fight has the local side only. Templates set on the component win over those from the tables.
 * The lord templates used are remembered, so that ReInstantiateDazeZezis can rebuild the lords
 * without loading. World and Level are read through FightSystemAuthoring.Instance, which must be
 * set first.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>
/// Puts the players' platforms and lords, a level's own path and the giant boss into the scene. Side 0 is always the
/// local player's.
/// </summary>
public sealed class FightTemplateLoader : Component
{
    private const string DaFangTag = "Fight.DaFang";
    private const string DazeZeziTag = "Fight.DazeZezi";

    // Out of sight, until a lord takes its place on the platform.
    private static readonly Vector3 DazeZeziSpawnPos = new(100, 0, 0);

    /// <summary>
    /// Indexed by side, not by player id. An entry stays null when no platform was made for that
    /// side.
    /// </summary>
    private readonly FightDaFang?[] _daFangs = new FightDaFang?[2];
    /// <summary>
    /// Holds templates rather than the lords made from them, so it stays usable after ResetGame has
    /// destroyed the lords.
    /// </summary>
    private readonly SceneObject?[] _dazeZeziTemplatesUsed = new SceneObject?[2];

    public ETemplateLoaderType Type { get; set; }
    public SceneObject PlayerDaFangSpawnPoint { get; set; } = null!;
    public SceneObject? EnemyDaFangSpawnPoint { get; set; }
    public SceneObject? GiantBossSpawnPoint { get; set; }
    public FightScenePath? PlayerScenePathRef { get; set; }
    public SceneObject? PlayerDaFangOverride { get; set; }
    public SceneObject? EnemyDaFangOverride { get; set; }
    public SceneObject? PlayerDazeZeziOverride { get; set; }
    public SceneObject? EnemyDazeZeziOverride { get; set; }

    private static FightSystemAuthoring Authoring => FightSystemAuthoring.Instance;

    private static FightWorld World => Authoring.World;

    private static LevelConfig? Level => FightSystemAuthoring.LevelConfigTable.GetItem(World.FightInfo.LevelConfigId);

    public async Task InstantiateDaFangAndDazeZezi()
    {
        // Side and player id differ: when the local player's id is 1, side 0 is still theirs, but
        // their skin is read from PlayerInfos[1].
        var local = World.LocalPlayerId;
        await LoadDaFang(0, PlayerDaFangOverride);
        ReportProgress(0.25f);
        await LoadDazeZezi(0, PlayerDazeZeziOverride, local);
        ReportProgress(0.5f);

        if (Type == ETemplateLoaderType.PVE)
        {
            ChoosePVEFightPath();
            ReportProgress(0.7f);
        }
        else if (Type != ETemplateLoaderType.Boss)
        {
            // The second side belongs to the ally in a cooperation fight and to the rival
            // otherwise.
            uint other;
            if (Type == ETemplateLoaderType.Cooperation)
                World.DataHub.GetAllyPlayerIndex(local, out other);
            else
                World.DataHub.GetRivalPlayerIndex(local, out other);

            await LoadDaFang(1, EnemyDaFangOverride);
            ReportProgress(0.75f);
            await LoadDazeZezi(1, EnemyDazeZeziOverride, other);
        }

        ReportProgress(1);
    }

    public void InstantiateGiantBossProxy()
    {
        // Without a factory, level row, spawn point or boss asset the method returns quietly. A
        // template that lacks the proxy component throws instead.
        if (Authoring.GiantBossProxyFactory is not { } factory
            || Level is not { } level
            || GiantBossSpawnPoint is not { } point
            || !FightAssetLoadManager.Instance.GetGiantBossObj(level.BossModeId, out var template))
        {
            return;
        }

        var boss = template.Instantiate(point.Position, Quaternion.Identity, point);
        factory.InjectGiantBossProxy(Required(boss.GetComponent<FightGiantBossProxy>(), template));
    }

    public void InstantiateDaFang(uint side, SceneObject template)
    {
        // Only side 0 has a spawn point in every scene, so asking for side 1 in a scene without
        // one throws.
        var point = (side == 0 ? PlayerDaFangSpawnPoint : EnemyDaFangSpawnPoint)
            ?? throw new InvalidOperationException($"The scene has no place for the platform of side {side}.");
        var platform = template.Instantiate(point.Position, point.Rotation, point);
        // The platform's component may sit below the template's root, whereas a lord's proxy is
        // looked up on the root itself.
        var daFang = _daFangs[side] = Required(platform.GetComponentInChildren<FightDaFang>(), template);
        daFang.Init(side);
    }

    public void InstantiateDazeZezi(uint side, SceneObject template)
    {
        var lord = template.Instantiate(DazeZeziSpawnPos, Quaternion.Identity);
        var proxy = Required(lord.GetComponent<FightBasementProxy>(), template);
        // This takes the side, so the local lord gets 0 even when the local player's id is 1.
        proxy.ManualSetPlayerIndex = side;
        // Null when the side has no platform, so the platform must be made before the lord.
        proxy.DaFang = _daFangs[side];
        _dazeZeziTemplatesUsed[side] = template;
    }

    /// <summary>Makes new lords from the templates that were used before.</summary>
    public void ReInstantiateDazeZezis()
    {
        for (uint side = 0; side < _dazeZeziTemplatesUsed.Length; side++)
        {
            // Sides that never had a lord are skipped, such as side 1 in a PVE fight.
            if (_dazeZeziTemplatesUsed[side] is { } template)
                InstantiateDazeZezi(side, template);
        }
    }

    public void InstantiatePlayerPVEFightPath(string assetPath) =>
        Loaded(AssetLoadManager.Instance.LoadAssetSync<SceneObject>(assetPath), assetPath)
            .Instantiate(Vector3.Zero, Quaternion.Identity, Authoring.LogicSceneRoot);

    private static void ReportProgress(float progress) =>
        LoadingPanelManager.Instance.UpdateLoadingPanelStage(LoadingPanelStage.InstantiateFightTemplates, progress);

    private static async Task<SceneObject> LoadTemplate(string? path, string tag) =>
        Loaded(await AssetLoadManager.Instance.LoadAssetAsync<SceneObject>(path, tag), path);

    /// <summary>
    /// Turns a failed load into an exception that names the path, so that callers can use the
    /// result without a null check.
    /// </summary>
    private static SceneObject Loaded(SceneObject? template, string? path) =>
        template ?? throw new InvalidOperationException($"The template '{path}' could not be loaded.");

    private static T Required<T>(T? component, SceneObject template) where T : Component =>
        component ?? throw new InvalidOperationException($"The template '{template.Name}' has no {typeof(T).Name}.");

    /// <summary>
    /// Uses the override if there is one, else the row for the current scene. With neither, the
    /// side is left without a platform and no error is raised, but a row whose asset fails to load
    /// throws.
    /// </summary>
    private async Task LoadDaFang(uint side, SceneObject? template)
    {
        if (template is null
            && FightSystem.FightSceneAssetTable.GetItem(SceneLoadManager.Instance.CurrentSceneName ?? "") is { } row)
        {
            template = await LoadTemplate(row.TableAsset, DaFangTag);
        }

        if (template is not null)
            InstantiateDaFang(side, template);
    }

    private async Task LoadDazeZezi(uint side, SceneObject? template, uint playerIndex)
    {
        var skinId = World.FightInfo.PlayerInfos[(int)playerIndex].BasementSkinId;
        // Skin id 0 means that none is chosen and is replaced by the fallback id. The skin's
        // template is loaded only when there is no override.
        var skin = FightAuthoringConfigCenter.DazeZeziSkinAssetTable.GetItem(
            skinId == 0 ? GlobalConstants.Row.FallbackLordSkinID : skinId);
        InstantiateDazeZezi(side, template ?? await LoadTemplate(skin?.FightTemplate, DazeZeziTag));
    }

    private void ChoosePVEFightPath()
    {
        if (Level is { PVEFightPathTemplateOverride: { Length: > 0 } path })
        {
            // Made before the scene's own path is destroyed, so a template that fails to load
            // throws while the old path is still there.
            InstantiatePlayerPVEFightPath(path);
            PlayerScenePathRef?.SceneObject.Destroy();
        }
        else
        {
            // With no level row or an empty override, the scene's own path is switched on.
            PlayerScenePathRef?.SceneObject.SetActive(true);
        }
    }
}
