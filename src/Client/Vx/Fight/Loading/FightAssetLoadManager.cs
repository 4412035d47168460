/*
 * Hands out fight templates by id from caches, and loads synchronously what the preload did not
 * bring. Monsters, bosses, minions and NPCs each have a TemplateCache, which turns an id into an
 * address through a config table. Effects use two dictionaries instead, one by id and skin and one
 * by address, because a skin can fall back to the skin 0 row. The preload fills the same caches,
 * and ReleaseAllAssets empties them together with the assets.
 */
using System.Diagnostics.CodeAnalysis;
using Vx.Fight.Logic;
using Tables = Vx.Fight.FightAuthoringConfigCenter;

namespace Vx.Fight;

/// <summary>Loads ahead what a fight can need and hands out its templates, which are kept from fight to fight.</summary>
public sealed partial class FightAssetLoadManager : ManagerBase<FightAssetLoadManager>
{
    public const string EffectProxyTag = "Fight.Asset.EffectProxy";
    public const string MinionProxyTag = "Fight.Asset.MinionProxy";
    public const string MinionMonsterProxyTag = "Fight.Asset.MinionMonsterProxy";
    public const string MinionMonsterUiTag = "Fight.Asset.MinionMonsterUi";
    public const string MonsterProxyTag = "Fight.Asset.MonsterProxy";
    public const string NPCProxyTag = "Fight.Asset.FightNPCProxy";
    public const string MapCfgTag = "Fight.Asset.MapCfg";

    /// <summary>
    /// A null value records a lookup that found no proxy, so it is neither tried nor logged again
    /// until ReleaseAllAssets.
    /// </summary>
    private readonly Dictionary<(uint Effect, uint Skin), FightEffectProxy?> _effects = [];
    /// <summary>
    /// Holds only proxies that were found, so a path that failed is loaded again on the next
    /// request.
    /// </summary>
    private readonly Dictionary<string, FightEffectProxy> _effectsByPath = [];

    private readonly TemplateCache _monsters =
        new(MonsterProxyTag, "monster cfg", id => Tables.MonsterConfigTable.GetItem(id)?.Template);

    /// <summary>
    /// Shares the monsters' tag but takes its ids from another table, so it needs a cache of its
    /// own. The preload does not fill it; a boss is loaded on first request.
    /// </summary>
    private readonly TemplateCache _giantBosses =
        new(MonsterProxyTag, "giant boss cfg", id => Tables.BossBaseCfgTable.GetItem(id)?.GiantBossAsset);

    /// <summary>
    /// This cache and the next two read different columns of the same skin row, so all three are
    /// keyed by skin id, not card id.
    /// </summary>
    private readonly TemplateCache _minions =
        new(MinionProxyTag, "skin asset", id => Tables.MinionSkinTable.GetItem(id)?.FightTemplate);

    private readonly TemplateCache _minionMonsters =
        new(MinionMonsterProxyTag, "skin asset", id => Tables.MinionSkinTable.GetItem(id)?.MonsterProxy);

    private readonly TemplateCache _uiMonsters =
        new(MinionMonsterUiTag, "skin asset", id => Tables.MinionSkinTable.GetItem(id)?.UIMonsterProxy);

    private readonly TemplateCache _npcs =
        new(NPCProxyTag, "npc asset", id => Tables.FightNPCCfgTable.GetItem(id)?.ProxyTemplate);

    public override IManager.InitPhase GetInitPhase() => IManager.InitPhase.Last;

    public override void Init()
    {
        base.Init();
        // The event belongs to the type, so it would keep this manager reachable and called until
        // DeInit unsubscribes.
        FightLogicAssetLoadMgr.Damaged += OnLogicAssetDamaged;
    }

    public override void DeInit()
    {
        FightLogicAssetLoadMgr.Damaged -= OnLogicAssetDamaged;
        ReleaseAllAssets();
        // Ends the polling of a preload that is still under way at shutdown.
        UpdateEventDispatcher.FixedUpdateEvent -= UpdateLoadingProgress;
        base.DeInit();
    }

    public void ReleaseAllAssets()
    {
        // Reset so that a wait for the next preload is not satisfied by the last one.
        LoadingCompleted = false;
        _effects.Clear();
        _effectsByPath.Clear();
        foreach (var cache in new[] { _monsters, _giantBosses, _minions, _minionMonsters, _uiMonsters, _npcs })
            cache.Clear();
        // Released only after the caches are empty, so that no getter can hand out a template
        // whose asset is gone.
        AssetLoadManager.Instance.ReleaseAssetByTag("Fight.Asset");
    }

    public bool GetMonsterProxyObj(uint monsterId, [NotNullWhen(true)] out SceneObject? template) =>
        _monsters.TryGet(monsterId, out template);

    public bool GetMinionProxyObj(uint skinId, [NotNullWhen(true)] out SceneObject? template) =>
        _minions.TryGet(skinId, out template);

    public bool GetMinionMonsterProxyObj(uint skinId, [NotNullWhen(true)] out SceneObject? template) =>
        _minionMonsters.TryGet(skinId, out template);

    public bool GetUIMonsterProxyObj(uint skinId, [NotNullWhen(true)] out SceneObject? template) =>
        _uiMonsters.TryGet(skinId, out template);

    public bool GetGiantBossObj(uint giantBossId, [NotNullWhen(true)] out SceneObject? template) =>
        _giantBosses.TryGet(giantBossId, out template);

    public bool GetNPCProxyObj(uint npcCfgId, [NotNullWhen(true)] out SceneObject? template) =>
        _npcs.TryGet(npcCfgId, out template);

    /// <summary>Most effects show nothing; that is no error.</summary>
    public bool GetEffectProxy(uint id, uint skinId, [NotNullWhen(true)] out FightEffectProxy? proxy)
    {
        // Id 0 stands for no effect and returns false without a load or an entry. A stored null
        // also counts as found here, so it returns false without another load.
        if (!_effects.TryGetValue((id, skinId), out proxy) && id != 0)
            _effects[(id, skinId)] = proxy = LoadEffectProxy(id, skinId);
        return proxy is not null;
    }

    public bool GetEffectProxyByPath(string? path, [NotNullWhen(true)] out FightEffectProxy? proxy)
    {
        proxy = string.IsNullOrWhiteSpace(path) ? null : LoadEffectProxy(path);
        if (proxy is null && !string.IsNullOrWhiteSpace(path))
            Logging.LogError(this, "Cannot get effect proxy by path " + path);
        return proxy is not null;
    }

    /// <summary>
    /// The skin's own row wins, even when its ProxyAsset is empty: if skin 7 has such a row, the
    /// proxy of skin 0 is not used. Null comes from a missing row, an empty string from a row that
    /// names no proxy.
    /// </summary>
    private static string? EffectProxyAddress(uint id, uint skinId) =>
        (Tables.EffectAssetTable.GetItem(id, skinId) ?? Tables.EffectAssetTable.GetItem(id, 0))?.ProxyAsset;

    private FightEffectProxy? LoadEffectProxy(uint id, uint skinId)
    {
        var address = EffectProxyAddress(id, skinId);
        // An empty address is an effect that shows nothing, so it ends without the error that a
        // missing row gets below.
        if (address is "")
            return null;

        var proxy = address is null ? null : LoadEffectProxy(address);
        if (proxy is null)
            Logging.LogError(this, $"Cannot get effect proxy by id {id}");
        return proxy;
    }

    private FightEffectProxy? LoadEffectProxy(string address)
    {
        if (_effectsByPath.TryGetValue(address, out var known))
            return known;

        var template = AssetLoadManager.Instance.LoadAssetSync<SceneObject>(address, EffectProxyTag);
        // The assignment both stores the proxy and returns it; a failed load or a template without
        // the component gives null and stores nothing.
        return template?.GetComponent<FightEffectProxy>() is { } proxy ? _effectsByPath[address] = proxy : null;
    }
}
