namespace Orn.Core;

/// <summary>A single configuration object as the <see cref="DataManager"/> sees it.</summary>
public interface IDataAsset
{
    /// <summary>The name it is declared under.</summary>
    string Name { get; }

    void Load(bool forceLoad = false);
}
