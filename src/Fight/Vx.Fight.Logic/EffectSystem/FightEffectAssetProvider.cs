namespace Vx.Fight.Logic;

/// <summary>Hands out effect assets. Only a world on the main thread may load one that is missing.</summary>
public sealed class FightEffectAssetProvider(FightWorld world) : EffectAssetProvider
{
    // Asked for with every effect given. Before the registry of managers begins, as in a headless host, finding the
    // manager is a locked lookup each time; it is the same manager either way.
    private FightLogicAssetLoadMgr? _assets;

    public override bool GetEffectAsset(uint effectId, [NotNullWhen(true)] out GameEffectScriptableObj? obj)
    {
        var assets = _assets ??= FightLogicAssetLoadMgr.Instance;
        return world.NotRunOnMainThread
            ? assets.GetEffectConfigNoLoad(effectId, out obj)
            : assets.GetEffectConfig(effectId, out obj);
    }
}
