namespace Engine;

/// <summary>An asset type with a file format of its own. Other types are bound from authored data.</summary>
public interface IAsset<TSelf>
    where TSelf : IAsset<TSelf>
{
    /// <summary>Throws for a malformed file; the caller reports it with the address.</summary>
    static abstract TSelf Load(AssetFile file);
}
