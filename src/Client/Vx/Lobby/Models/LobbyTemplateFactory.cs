/*
 * Turns a model's id and type into a scene object on loan. GetTemplate looks up the address, makes
 * sure a pool stands under the key of that type and id, then takes a model from the pool if the
 * asset is loaded, or else loads it and adds the new instance to the pool. The borrower returns it
 * through ReleaseTemplate with the same id and type, since the key is rebuilt from them. Init
 * hooks ClearPool to the leaving of the lobby and of the fight, and DeInit unhooks it.
 */
namespace Vx.Lobby;

/// <summary>Lends out the lobby's 3D models, from one pool for each kind and id.</summary>
public sealed partial class LobbyTemplateFactory : LobbySystemBase<LobbyTemplateFactory>
{
    public const string PoolTag = "LobbyTemplateBase";
    public const string RelicLoaderPath = "Assets/AARes/Rewards/RelicStatue.template";

    private const bool PoolCollectionCheck = true;
    private const int PoolCapacity = 3;
    private const int PoolMaxSize = 10;

    private static readonly GlobalStateManager.State[] StatesWithModels =
        [GlobalStateManager.State.Lobby, GlobalStateManager.State.Fight];

    /// <summary>Hears of every request once; the model is null when there is none to show.</summary>
    public delegate void OnLoadingCompleted(SceneObject? model, ELobbyTemplateType type, uint id);

    private static ObjectPoolManager Pools => ObjectPoolManager.Instance;

    /// <summary>
    /// For example, id 7 of type Minion gives LobbyTemplateBase_MinionSkinId7.
    /// </summary>
    public static string GetTemplatePoolKey(uint id, ELobbyTemplateType templateType) =>
        $"{PoolTag}_{NameOf(templateType)}Id{id}";

    public static string GetTemplateAssetTag(ELobbyTemplateType templateType)
    {
        // The range follows the numeric order of the enum, so a member inserted between these two
        // also gets the Common tag.
        var isCommon = templateType is >= ELobbyTemplateType.LandLordDetail and <= ELobbyTemplateType.MinionLowPoly;
        return $"{(isCommon ? "Common" : "Lobby")}.Template.{NameOf(templateType)}";
    }

    /// <summary>
    /// A blank address or a failed load gives null, and so does an instance without the component.
    /// </summary>
    public static LobbyTemplateBase? CreateTemplate(string? address, string assetTag) =>
        string.IsNullOrWhiteSpace(address)
            ? null
            : AssetLoadManager.Instance.LoadAssetSync<SceneObject>(address, assetTag)
                ?.Instantiate().GetComponent<LobbyTemplateBase>();

    public override void Init()
    {
        base.Init();
        foreach (var state in StatesWithModels)
            GlobalStateManager.Instance.Fsm.RegisterStateCallback(state, FsmStateCallbackType.Leave, ClearPool);
    }

    public override void DeInit()
    {
        foreach (var state in StatesWithModels)
            GlobalStateManager.Instance.Fsm.UnRegisterStateCallback(state, FsmStateCallbackType.Leave, ClearPool);
        base.DeInit();
    }

    /// <summary>Calls back at once for a loaded asset, else in a later frame.</summary>
    public void GetTemplate(uint templateId, ELobbyTemplateType templateType, OnLoadingCompleted? onLoadingCompleted)
    {
        var address = AddressOf(templateType, templateId);
        if (string.IsNullOrWhiteSpace(address))
        {
            onLoadingCompleted?.Invoke(null, templateType, templateId);
            return;
        }

        var (key, tag) = (GetTemplatePoolKey(templateId, templateType), GetTemplateAssetTag(templateType));
        RegisterPool();
        if (AssetLoadManager.Instance.IsAssetLoaded(address))
        {
            var model = TakeFromPool(key, templateId);
            onLoadingCompleted?.Invoke(model, templateType, templateId);
        }
        else
        {
            AssetLoadManager.Instance.LoadAssetAsyncWithCallback<SceneObject>(address, OnLoaded, tag);
        }

        void RegisterPool()
        {
            if (Pools.HasPool(key))
                return;

            // Creating loads synchronously, so GetTemplate draws on the pool only once the asset
            // is loaded. CreateTemplate can still return null, which TakeFromPool checks for.
            var config = new PoolConfig<LobbyTemplateBase>(
                PoolCapacity, PoolMaxSize, PoolCollectionCheck, () => CreateTemplate(address, tag)!);
            Pools.RegisterPool(config, PoolTag, key);
        }

        void OnLoaded(SceneObject? asset)
        {
            var model = asset?.Instantiate();
            if (model is null)
                Logging.LogWarning(this, $"Cannot get valid template for {templateType} (skin) id {templateId}");
            else
                Logging.LogDebug(this, $"Succeed load lobby {templateType} with id {templateId}");

            if (model?.GetComponent<LobbyTemplateBase>() is { } pooled)
            {
                // ClearPool may have run during the load, so the pool is registered again if it is
                // gone.
                RegisterPool();
                Pools.AddObjectToPool(pooled, key);
            }

            // A failed load is answered too, with null. A model without LobbyTemplateBase is
            // handed on as well, though it joins no pool.
            onLoadingCompleted?.Invoke(model, templateType, templateId);
        }
    }

    public void ReleaseTemplate(SceneObject? model, uint templateId, ELobbyTemplateType templateType)
    {
        // Detaching comes first, so that the model does not go down with its former mount point.
        // OrNull turns a destroyed model into null, which ends at the error below.
        model.OrNull()?.SetParent(null);
        if (model.OrNull()?.GetComponent<LobbyTemplateBase>() is { } pooled)
        {
            Pools.ReleaseObjectToPool(pooled, GetTemplatePoolKey(templateId, templateType));
            return;
        }

        Logging.LogError(this, "ReleaseTemplate: Cannot release template without LobbyTemplateBase component. "
            + $"Type = {templateType}, Id = {templateId}");
    }

    public void ClearPool() => Pools.ClearPoolByTag(PoolTag);

    /// <summary>
    /// Keys and tags spell the landlord members differently from the enum: LandLordTable becomes
    /// LandlordTable. An undefined value throws, and so do the key and tag methods that ask for its
    /// name.
    /// </summary>
    private static string NameOf(ELobbyTemplateType templateType) => templateType switch
    {
        ELobbyTemplateType.Minion => "MinionSkin",
        ELobbyTemplateType.LandLordDetail => "LandlordDetail",
        ELobbyTemplateType.LandLordTable => "LandlordTable",
        _ when Enum.IsDefined(templateType) => $"{templateType}",
        _ => throw new ArgumentOutOfRangeException(nameof(templateType)),
    };

    private SceneObject? TakeFromPool(string key, uint id)
    {
        var pooled = Pools.GetObjectFromPool<LobbyTemplateBase>(key);
        if (pooled is null)
        {
            Logging.LogError(this, $"GetTemplate: Failed to create LobbyTemplateBase from pool. SkinId = {id}");
        }
        else if (!pooled.IsAlive())
        {
            Logging.LogError(
                this, $"GetTemplate: Template is null SkinId = {id}, Object maybe destroyed after switching scene.");
        }

        // Both failures above are logged and then give null, which GetTemplate passes to its
        // callback.
        return pooled.OrNull()?.SceneObject;
    }
}
