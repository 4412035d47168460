namespace Orn.Core;

/// <summary>A configuration table as the <see cref="DataManager"/> sees it.</summary>
public interface IDataTable
{
    /// <summary>Returns whether rows are available.</summary>
    bool Load(bool forceLoad = false);

    void Unload();

    string KeyValuePairStringId();
}
