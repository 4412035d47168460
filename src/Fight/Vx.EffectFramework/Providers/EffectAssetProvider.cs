namespace Vx.EffectFramework;

/// <summary>Finds an effect's configuration by id.</summary>
public class EffectAssetProvider
{
    public virtual bool GetEffectAsset(uint effectId, [NotNullWhen(true)] out GameEffectScriptableObj? obj)
    {
        obj = null;
        return false;
    }
}
