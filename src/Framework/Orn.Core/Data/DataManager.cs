using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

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

    // Loading can run code that declares further tables, hence the copies.
    public void LoadAll()
    {
        var tables = _dataTables.Values.ToArray();
        var unread = DecodeSideBySide(tables);
        foreach (var table in tables)
        {
            if (table.ReaderToLoad() is not { } reader || !unread.Contains(reader))
                table.Load();
        }

        foreach (var asset in _dataAssets.Values.ToArray())
            asset.Load();
    }

    // Decoding the files is most of the start-up's work, and each is independent of the others, so the files that the
    // tables still need are decoded on worker threads first. The tables then index the rows one after the other, in
    // their own order, as if each had read its file itself. Returns the readers whose file gave nothing.
    private static HashSet<IDataRaw> DecodeSideBySide(IDataTable[] tables)
    {
        HashSet<IDataRaw> unread = [];
        List<(IDataRaw Reader, byte[] Content)> read = [];
        foreach (var reader in tables.Select(table => table.ReaderToLoad()).OfType<IDataRaw>().Distinct())
        {
            if (reader.ReadFile() is { } content)
                read.Add((reader, content));
            else
                unread.Add(reader);
        }

        // The largest first, so that no worker is left with a long file at the end.
        var largestFirst = read.OrderByDescending(file => file.Content.Length).ToList();
        try
        {
            Parallel.ForEach(
                Partitioner.Create(largestFirst, EnumerablePartitionerOptions.NoBuffering),
                new ParallelOptions { MaxDegreeOfParallelism = Workers },
                file => file.Reader.Decode(file.Content));
        }
        catch (AggregateException failure) when (failure.InnerExceptions is [var first, ..])
        {
            // As if the file had been decoded on the calling thread.
            ExceptionDispatchInfo.Throw(first);
        }

        return unread;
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
