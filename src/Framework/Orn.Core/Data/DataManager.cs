namespace Orn.Core;

/// <summary>The registry of configuration tables and assets. It loads those that are declared when it starts.</summary>
public sealed class DataManager : ManagerBase<DataManager>
{
    public const string DataAssetsPath = "Assets/AARes/Data";

    private readonly Dictionary<string, IDataRaw> _dataRaws = [];
    private readonly Dictionary<string, IDataTable> _dataTables = [];
    private readonly Dictionary<string, IDataAsset> _dataAssets = [];

    public override IManager.InitPhase GetInitPhase() => IManager.InitPhase.Early;

    public override void Init() => LoadAll();

    // Loading can run code that declares further tables, hence the copies.
    public void LoadAll()
    {
        foreach (var table in _dataTables.Values.ToArray())
            table.Load();
        foreach (var asset in _dataAssets.Values.ToArray())
            asset.Load();
    }

    /// <summary>Makes every table read its file again at its next use, for when the content has been swapped.</summary>
    public void UnloadTables()
    {
        _dataRaws.Clear();
        foreach (var table in _dataTables.Values)
            table.Unload();
    }

    public DataRaw<T>? GetRawData<T>()
    {
        if (typeof(T).FullName is not { Length: > 0 } name)
        {
            Logging.LogError(this, $"Table Name is Empty! {typeof(T)}");
            return null;
        }

        if (!_dataRaws.TryGetValue(name, out var reader))
            reader = _dataRaws[name] = new DataRaw<T>();
        return reader as DataRaw<T>;
    }

    public DataTable<TKey, T>? GetDataTable<TKey, T>(string id)
        where TKey : notnull
        where T : class => _dataTables.GetValueOrDefault(id) as DataTable<TKey, T>;

    public DataTable<TKey1, TKey2, T>? GetDataTable<TKey1, TKey2, T>(string id)
        where T : class => _dataTables.GetValueOrDefault(id) as DataTable<TKey1, TKey2, T>;

    /// <summary>The first table under an id stays.</summary>
    public void AddDataTable(string stringId, IDataTable table) => _dataTables.TryAdd(stringId, table);

    /// <summary>The first asset under a name stays.</summary>
    public void AddDataAsset(string name, IDataAsset asset) => _dataAssets.TryAdd(name, asset);
}
