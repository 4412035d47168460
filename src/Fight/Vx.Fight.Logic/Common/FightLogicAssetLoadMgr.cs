using System.Diagnostics.CodeAnalysis;
using BehaviourTrees;
using Engine;

namespace Vx.Fight.Logic;

/// <summary>
/// Loads and caches what the simulation itself needs: effects, maps and behaviour trees. The first entry under a key
/// stays, and a failed load is never cached. Worlds off the main thread use only the look-ups that do not load.
/// </summary>
public sealed class FightLogicAssetLoadMgr : ManagerBase<FightLogicAssetLoadMgr>
{
    public const string LogicAssetTag = "Fight.Asset.Logic";
    public const string EffectReferenceAddress = "Assets/AARes/EffectAssets/EffectRef.asset";

    private const int LoadQueryInterval = 100;
    private const int LoadTimeout = 10000;

    private readonly Dictionary<uint, GameEffectScriptableObj> _effectConfigMap = [];
    private readonly Dictionary<uint, CardEffectsRef> _cardIdToEffectRef = [];
    private readonly Dictionary<uint, uint> _effectIdToCardIdMap = [];
    private readonly Dictionary<uint, FightMapCfg> _fightMapCfgMap = [];
    private readonly Dictionary<string, BehaviourTree> _btreeAssetMap = [];
    private int _loadTaskLeft;

    /// <summary>
    /// Told of the address of each effect or behaviour tree that a world needed and could not load, as a file that is
    /// damaged or missing, on the thread that loaded it: the world goes on without it, and so plays another fight than
    /// its content describes, one that may never end.
    /// </summary>
    public static event Action<string>? Damaged;

    public override IManager.InitPhase GetInitPhase() => IManager.InitPhase.Last;

    public override void Init()
    {
        base.Init();
        ClearCaches();
        LoadInBackground<EffectReferenceSo>(EffectReferenceAddress, IndexEffectReferences);
    }

    public override void DeInit()
    {
        ClearCaches();
        AssetLoadManager.Instance.ReleaseAssetByTag(LogicAssetTag);
        base.DeInit();
    }

    public bool GetEffectConfig(uint id, [NotNullWhen(true)] out GameEffectScriptableObj? config)
    {
        if (GetEffectConfigNoLoad(id, out config) || id == 0)
            return config != null;

        if (FightConfigCenter.EffectAssetTable.GetItem(id, 0) is not { } row)
        {
            Logging.LogError(this, $"Cannot get effect config by id {id}");
            return false;
        }

        config = LoadNow<GameEffectScriptableObj>(row.Asset, $"Failed to load effect asset of id {id}");
        return config != null && _effectConfigMap.TryAdd(id, config);
    }

    public bool GetEffectConfigNoLoad(uint id, [NotNullWhen(true)] out GameEffectScriptableObj? config) =>
        _effectConfigMap.TryGetValue(id, out config);

    public void AddEffectAsset(uint effectId, GameEffectScriptableObj config)
    {
        if (effectId != 0)
            _effectConfigMap.TryAdd(effectId, config);
    }

    public int GetEffectAssetCount() => _effectConfigMap.Count;

    public bool GetEffectRef(uint cardId, [NotNullWhen(true)] out CardEffectsRef? effects) =>
        _cardIdToEffectRef.TryGetValue(cardId, out effects);

    public bool GetCardIdByEffectId(uint effectId, out uint cardId) =>
        _effectIdToCardIdMap.TryGetValue(effectId, out cardId);

    public void AddMapCfgAsset(uint levelCfgId, FightMapCfg map) => _fightMapCfgMap.TryAdd(levelCfgId, map);

    public bool GetMapCfg(uint levelCfgId, [NotNullWhen(true)] out FightMapCfg? map) =>
        _fightMapCfgMap.TryGetValue(levelCfgId, out map);

    /// <summary>
    /// Loads the map of a level that has none cached yet. A level may name no map: its world then has no lanes.
    /// </summary>
    /// <exception cref="InvalidDataException">The level names a map whose file is missing or can't be read.</exception>
    public void LoadMapCfg(uint levelCfgId, string address)
    {
        if (GetMapCfg(levelCfgId, out _) || string.IsNullOrWhiteSpace(address))
            return;

        var map = AssetLoadManager.Instance.LoadAssetSync<FightMapCfg>(address)
            ?? throw new InvalidDataException(
                $"The map {Path.Combine(Assets.ContentRoot, address)} is damaged or missing.");
        AddMapCfgAsset(levelCfgId, map);
    }

    public bool GetBTreeAsset(string btreePath, [NotNullWhen(true)] out BehaviourTree? tree)
    {
        if (GetBTreeAssetNoLoad(btreePath, out tree) || string.IsNullOrWhiteSpace(btreePath))
            return tree != null;

        tree = LoadNow<FightBTreeAsset>(btreePath, $"Failed to load BTree asset of btreePath = {btreePath}");
        return tree != null && _btreeAssetMap.TryAdd(btreePath, tree);
    }

    public bool GetBTreeAssetNoLoad(string btreePath, [NotNullWhen(true)] out BehaviourTree? tree) =>
        _btreeAssetMap.TryGetValue(btreePath, out tree);

    public void AddBTreeAsset(string btreePath, BehaviourTree tree) => _btreeAssetMap.TryAdd(btreePath, tree);

    /// <summary>
    /// Ends when everything is in or after ten seconds; loads that complete later still fill the caches.
    /// </summary>
    public async Task PreloadAllLogicAssets()
    {
        foreach (var row in FightConfigCenter.EffectAssetTable.Rows.Where(row => row.SkinId == 0))
            LoadInBackground<GameEffectScriptableObj>(row.Asset, effect => AddEffectAsset(row.Id, effect));
        foreach (var level in FightConfigCenter.LevelConfigTable.Rows)
            LoadInBackground<FightMapCfg>(level.MapConfig, map => AddMapCfgAsset(level.LevelCfgId, map));

        string[] treePaths =
        [
            .. FightConfigCenter.LevelConfigTable.Rows.Select(row => row.LevelBTreePath),
            .. FightConfigCenter.MonsterConfigTable.Rows.Select(row => row.BTreePath),
            .. FightConfigCenter.FightNPCCfgTable.Rows.Select(row => row.BTreePath),
            .. FightConfigCenter.RobotExtendBTreeConfigTable.Rows.Select(row => row.ExtendBTreePath),
        ];
        foreach (var path in treePaths)
            LoadInBackground<FightBTreeAsset>(path, tree => AddBTreeAsset(path, tree));

        for (var waited = 0; _loadTaskLeft > 0 && waited < LoadTimeout; waited += LoadQueryInterval)
            await Delay.Milliseconds(LoadQueryInterval);
    }

    private void ClearCaches()
    {
        _effectConfigMap.Clear();
        _cardIdToEffectRef.Clear();
        _effectIdToCardIdMap.Clear();
        _fightMapCfgMap.Clear();
        _btreeAssetMap.Clear();
    }

    private void IndexEffectReferences(EffectReferenceSo references)
    {
        foreach (var card in references.CardEffectsRefList)
        {
            _cardIdToEffectRef.TryAdd(card.CardId, card);
            foreach (var effectId in card.EffectIds)
                _effectIdToCardIdMap.TryAdd(effectId, card.CardId);
        }
    }

    private T? LoadNow<T>(string address, string failure) where T : class
    {
        var asset = AssetLoadManager.Instance.LoadAssetSync<T>(address, LogicAssetTag);
        if (asset == null)
        {
            Logging.LogError(this, failure);
            Damaged?.Invoke(address);
        }

        return asset;
    }

    private void LoadInBackground<T>(string address, Action<T> store) where T : class
    {
        if (address.Length == 0)
            return;

        _loadTaskLeft++;
        AssetLoadManager.Instance.LoadAssetAsyncWithCallback<T>(address, OnLoaded, LogicAssetTag);

        void OnLoaded(T? asset)
        {
            _loadTaskLeft--;
            if (asset != null)
                store(asset);
        }
    }
}
