namespace Vx.EffectFramework;

/// <summary>Finds a behaviour tree by path. Its type is the host's business.</summary>
public class BTreeAssetProvider
{
    public virtual bool GetBTreeAsset(string btreePath, [NotNullWhen(true)] out object? asset)
    {
        asset = null;
        return false;
    }
}
