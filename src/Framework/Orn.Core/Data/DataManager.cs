namespace Orn.Core;

/// <summary>The registry of configuration tables and assets. It loads those that are declared when it starts.</summary>
public sealed class DataManager : ManagerBase<DataManager>
{
    public const string DataAssetsPath = "Assets/AARes/Data";

    // More workers than this gain little: they mostly wait for one another on the row types' descriptions.
    private static readonly int Workers = int.Min(4, Environment.ProcessorCount);

    private readonly Dictionary<string, IDataRaw> _dataRaws = [];
    private readonly Dictionary<string, IDataTable> _dataTables = [];
    private readonly Dictionary<string, IDataAsset> _dataAssets = [];

    public override IManager.InitPhase GetInitPhase() => IManager.InitPhase.Early;

    public override void Init() => LoadAll();

    /// <summary>
    /// Reads the files of the declared tables that hold no rows and decodes them on worker threads, which is most of
    /// the start's work. A table indexes its rows at its first use, which waits for its own file only, or decodes it
    /// on the spot when no worker has come to it yet; so a failed file throws its decoder's exception there, as if
    /// it had been decoded then.
    /// </summary>
    public void LoadAll()
    {
        // Declarations made meanwhile wait for the next call, hence the copies.
        var readers = _dataTables.Values.ToArray().Select(table => table.ReaderToLoad()).OfType<IDataRaw>().Distinct();
        var decodings = readers.Select(reader => reader.BeginDecoding()).OfType<ITableDecoding>();
        Decode(new Queue<ITableDecoding>(decodings.OrderByDescending(decoding => decoding.Length)));

        foreach (var asset in _dataAssets.Values.ToArray())
            asset.Load();
    }

    // The longest first, so that no worker is left with a long file at the end.
    private static void Decode(Queue<ITableDecoding> longestFirst)
    {
        void Work()
        {
            // One model describes the rows of every file at the start, rather than one made again after a collection
            // that came between two files.
            var rows = TableFile.Model();
            while (true)
            {
                ITableDecoding? next;
                lock (longestFirst)
                {
                    if (!longestFirst.TryDequeue(out next))
                        break;
                }

                next.Run();
            }

            GC.KeepAlive(rows);
        }

        for (var worker = int.Min(Workers, longestFirst.Count); worker > 0; worker--)
            Task.Run(Work);
    }

    /// <summary>Makes every table read its file again at its next use, for when the content has been swapped.</summary>
    public void UnloadTables()
    {
        _dataRaws.Clear();
        foreach (var table in _dataTables.Values)
            table.Unload();
    }

    public DataRaw<T>? GetRawData<T>()
        where T : class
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
