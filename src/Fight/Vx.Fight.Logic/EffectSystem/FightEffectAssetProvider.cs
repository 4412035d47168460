namespace Vx.Fight.Logic;

/// <summary>Hands out effect assets. Only a world on the main thread may load one that is missing.</summary>
public sealed class FightEffectAssetProvider(FightWorld world) : EffectAssetProvider
{
    public override bool GetEffectAsset(uint effectId, [NotNullWhen(true)] out GameEffectScriptableObj? obj) =>
        world.NotRunOnMainThread
            ? FightLogicAssetLoadMgr.Instance.GetEffectConfigNoLoad(effectId, out obj)
            : FightLogicAssetLoadMgr.Instance.GetEffectConfig(effectId, out obj);
}
