namespace Orn.Core;

/// <summary>A configuration table as the <see cref="DataManager"/> sees it.</summary>
public interface IDataTable
{
    /// <summary>Returns whether rows are available.</summary>
    bool Load(bool forceLoad = false);

    void Unload();

    /// <summary>The reader whose file a <see cref="Load"/> without force would read now, or none.</summary>
    IDataRaw? ReaderToLoad();

    string KeyValuePairStringId();
}
