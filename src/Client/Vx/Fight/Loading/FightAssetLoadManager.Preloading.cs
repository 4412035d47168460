/*
 * Queues asynchronous loads for a fight's cards, level and map, and counts them until each has
 * come back. PreLoadAllFightAssets resets the counters, queues the requests and starts polling.
 * Requests go through the generic Preload, whose callback counts the result and stores it in the
 * caches that the getters of this class read. UpdateLoadingProgress then runs on the fixed update
 * until the counts meet, when it unsubscribes and sets LoadingCompleted, for which
 * SceneLoadProxyFight waits.
 */
using Vx.Common;
using Vx.EffectFramework;
using Vx.Fight.Logic;
using Tables = Vx.Fight.FightAuthoringConfigCenter;

namespace Vx.Fight;

public sealed partial class FightAssetLoadManager
{
    /// <summary>
    /// Requests issued since the last reset; _finishCount holds how many of them have called back,
    /// with or without an asset.
    /// </summary>
    private int _totalCount;
    private int _finishCount;
    private float _startLoadTime;

    public bool LoadingCompleted { get; private set; }

    private static FightLogicAssetLoadMgr LogicAssets => FightLogicAssetLoadMgr.Instance;

    public void PreLoadAllFightAssets(List<FightCardInfo>? cards)
    {
        LoadingCompleted = false;
        _startLoadTime = Time.UnscaledElapsed;
        Logging.LogInfo(this, "Pre loading started!");
        (_totalCount, _finishCount) = (0, 0);

        cards?.ForEach(PreloadCard);
        PreloadLevel(FightSystem.Instance.World);

        // Removing first leaves one subscription even if an earlier preload is still being polled;
        // removing an absent handler does nothing.
        UpdateEventDispatcher.FixedUpdateEvent -= UpdateLoadingProgress;
        UpdateEventDispatcher.FixedUpdateEvent += UpdateLoadingProgress;
        // The direct call completes at once when nothing was queued: 0 is not less than 0, so no
        // tick is needed.
        UpdateLoadingProgress();
    }

    private void PreloadCard(FightCardInfo card)
    {
        // Effects are queued before the card row is checked, so a card with effects but no row in
        // CardTable still gets them, though no templates.
        if (LogicAssets.GetEffectRef(card.CardId, out var effects))
            effects.EffectIds.ForEach(id => PreloadEffect(id, card.SkinId));
        if (Tables.CardTable.GetItem(card.CardId) is null)
            return;

        Preload(_minions, card.SkinId);
        Preload(_minionMonsters, card.SkinId);
        Preload(_uiMonsters, card.SkinId);
    }

    private void PreloadEffect(uint id, uint skinId)
    {
        // The logic asset comes from the skin 0 row whatever skin the card wears; only the proxy
        // below depends on the skin.
        Preload<GameEffectScriptableObj>(
            Tables.EffectAssetTable.GetItem(id, 0)?.Asset,
            FightLogicAssetLoadMgr.LogicAssetTag,
            asset => LogicAssets.AddEffectAsset(id, asset));

        // A missing row becomes an empty address, which Preload skips, and the lambda gets a key
        // that is not null.
        var address = EffectProxyAddress(id, skinId) ?? "";
        Preload<SceneObject>(address, EffectProxyTag, template =>
        {
            // Nothing is stored for a template without the component, so GetEffectProxy will later
            // try a synchronous load and log the error.
            if (template.GetComponent<FightEffectProxy>() is not { } proxy)
                return;

            // TryAdd keeps an entry that is already there. Two skins without rows of their own
            // share the skin 0 address, and so one entry by path.
            _effects.TryAdd((id, skinId), proxy);
            _effectsByPath.TryAdd(address, proxy);
        });
    }

    private void PreloadLevel(FightWorld world)
    {
        if (Tables.LevelConfigTable.GetItem(world.FightInfo.LevelConfigId) is not { } level)
            return;

        var group = level.MonsterLoadGroup;
        // A level with group 0 leaves the choice to the boss type of a standard fight. If that
        // gives 0 too, no monster is preloaded, and each is loaded when first asked for.
        if (group == 0 && world.DataHub is FightDataHubStandard hub)
            group = Tables.BossTypeTable.GetItem(hub.BossTypeId)?.MonsterLoadGroup ?? 0;

        foreach (var monster in Tables.MonsterConfigTable.Rows)
        {
            // Group 0 means no group. Without this test, a level with 0 would match every row that
            // also has 0; the NPC loop below has the same guard.
            if (group != 0 && monster.MonsterLoadGroup == group && !FightMonsterProxyFactory.IsMinion(monster.Id))
                Preload(_monsters, monster.Id);
        }

        foreach (var npc in Tables.FightNPCCfgTable.Rows)
        {
            if (level.NPCLoadGroup != 0 && npc.NPCLoadGroup == level.NPCLoadGroup)
                Preload(_npcs, npc.Id);
        }

        // A failed map load stops the game through the last argument. A level with an empty
        // MapConfig makes no request, so it never gets there.
        Preload<FightMapCfg>(
            level.MapConfig,
            MapCfgTag,
            map => LogicAssets.AddMapCfgAsset(level.LevelCfgId, map),
            () => StopForDamagedMap(level.MapConfig));
    }

    // A level that names a map has lanes only from its file: without them the fight would go on for ever, so the player
    // is told which file it is, and the game stops.
    private static void StopForDamagedMap(string address) =>
        MenuManager.Instance.StopForDamagedFile(
            "The fight cannot be played",
            Path.Combine(PathProvider.StreamingAssetsPath, address),
            new InvalidDataException($"{address} can't be loaded."));

    // An effect or behaviour tree that the fight needs and can't load leaves the world to play another fight, as one in
    // which no blow hurts and that never ends: the game stops as it does for a damaged map. It is met in a step of the
    // world, which ends before the popup comes.
    private static void OnLogicAssetDamaged(string address) =>
        GameLoop.Post(() => MenuManager.Instance.StopForDamagedFile(
            "The fight cannot be played",
            Path.Combine(PathProvider.StreamingAssetsPath, address),
            new InvalidDataException($"{address} can't be loaded.")));

    /// <summary>
    /// An id without a row has a null address, so it is neither requested nor counted.
    /// </summary>
    private void Preload(TemplateCache cache, uint id) =>
        Preload<SceneObject>(cache.AddressOf(id), cache.Tag, template => cache.Add(id, template));

    /// <summary>A load that fails counts as finished too, so that it never holds up the fight.</summary>
    private void Preload<T>(string? address, string tag, Action<T> keep, Action? failed = null)
        where T : class
    {
        if (string.IsNullOrEmpty(address))
            return;

        // Counted before the request, so that _finishCount can't pass _totalCount if the callback
        // runs during the call.
        _totalCount++;
        AssetLoadManager.Instance.LoadAssetAsyncWithCallback<T>(address, Finish, tag);

        void Finish(T? asset)
        {
            // Counted before the asset is stored, so that an exception in keep can't leave the
            // total out of reach.
            _finishCount++;
            if (asset is not null)
                keep(asset);
            else
                failed?.Invoke();
        }
    }

    private void UpdateLoadingProgress()
    {
        var panel = LoadingPanelManager.Instance;
        if (_finishCount < _totalCount)
        {
            Logging.LogInfo(
                this,
                $"Loading {_finishCount} / {_totalCount}. EffectCfg: {LogicAssets.GetEffectAssetCount()}. "
                + $"EffectProxy: {_effects.Count}. EffectProxy_Path: {_effectsByPath.Count}. "
                + $"MinionMonsterProxy: {_minionMonsters.Count}. MinionProxy: {_minions.Count}. "
                + $"uiMonsterProxy: {_uiMonsters.Count}. MonsterProxy: {_monsters.Count}. NPCProxy: {_npcs.Count}. ");
            // The cast avoids integer division: 3 of 12 gives 0.25, not 0. The total is above 0
            // here, since the finished count is below it.
            panel.UpdateLoadingPanelStage(LoadingPanelStage.LoadingFightAssets, (float)_finishCount / _totalCount);
            return;
        }

        UpdateEventDispatcher.FixedUpdateEvent -= UpdateLoadingProgress;
        panel.UpdateLoadingPanelStage(LoadingPanelStage.LoadingFightAssets, 1);
        LoadingCompleted = true;
        Logging.LogInfo(this, $"All Async Loading Completed! , Use time = [{Time.UnscaledElapsed - _startLoadTime}]");
    }
}
