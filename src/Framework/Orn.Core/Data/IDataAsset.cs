namespace Orn.Core;

/// <summary>A single configuration object as the <see cref="DataManager"/> sees it.</summary>
public interface IDataAsset
{
    void Load(bool forceLoad = false);
}
