using System.Collections;

namespace Orn.Core;

/// <summary>
/// The rows of one type by key, loaded on first use. All declarations with the same key type and row type share the
/// rows of the first one, and so its key function too.
/// </summary>
/// <remarks>
/// The rows are held as objects, so that every table with the same key type shares one dictionary type: a dictionary
/// over each row type would be a dozen more types that the runtime makes and keeps for each table.
/// </remarks>
public class DataTable<TKey, T> : IDataTable
    where TKey : notnull
    where T : class
{
    private readonly Dictionary<TKey, object> _dict;
    private readonly KeyGetter? _keyGetter;
    private readonly DataTable<TKey, T>? _registered;
    private readonly string _id;
    private bool _isLoaded;
    private RowView? _rows;

    public DataTable(KeyGetter? keyGetter) : this(keyGetter, $"{typeof(TKey)}")
    {
    }

    private protected DataTable(KeyGetter? keyGetter, string keyName)
    {
        _keyGetter = keyGetter;
        _id = $"{keyName}|{typeof(T)}";
        _registered = DataManager.Instance.GetDataTable<TKey, T>(_id);
        _dict = _registered?._dict ?? [];
        DataManager.Instance.AddDataTable(_id, this);
    }

    public delegate TKey KeyGetter(T item);

    /// <summary>The rows held now: asking reads no file, but takes the rows that loading all began to decode.</summary>
    public int Count
    {
        get
        {
            if (!(_registered ?? this)._isLoaded && DataManager.Instance.GetRawData<T>() is { IsDecoding: true })
                Load();
            return _dict.Count;
        }
    }

    /// <summary>All rows, in file order.</summary>
    public IReadOnlyCollection<T> Rows
    {
        get
        {
            Load();
            return _rows ??= new RowView(_dict);
        }
    }

    public string KeyValuePairStringId() => _id;

    public TKey? GetKey(T item) => _keyGetter is null ? default : _keyGetter(item);

    public T? GetItem(TKey key)
    {
        Load();
        return _dict.TryGetValue(key, out var row) ? (T)row : null;
    }

    /// <summary>All keys, in file order.</summary>
    public TKey[] GetKeys()
    {
        Load();
        return [.. _dict.Keys];
    }

    /// <summary>
    /// Also for the declarations that share these rows: the next use of any of them indexes anew the rows that the
    /// data manager holds for the file. Those it decoded stay, so a changed file is read only by a forced load or
    /// after <see cref="DataManager.UnloadTables"/>.
    /// </summary>
    public void Unload()
    {
        _registered?.Unload();
        _dict.Clear();
        _isLoaded = false;
    }

    public IDataRaw? ReaderToLoad() => _registered is not null ? _registered.ReaderToLoad()
        : _isLoaded ? null
        : DataManager.Instance.GetRawData<T>() is { IsRead: false } reader ? reader
        : null;

    public bool Load(bool forceLoad = false)
    {
        if (_registered is not null)
            return _registered.Load(forceLoad);
        if (_isLoaded && !forceLoad)
            return true;

        _dict.Clear();
        _isLoaded = false;
        var reader = DataManager.Instance.GetRawData<T>();
        if (reader?.GetData(forceLoad) is not { } rows)
            return false;

        _isLoaded = true;
        var table = $"{reader.AssemblyName}.{reader.ItemFullName}";
        foreach (var row in rows)
        {
            if (GetKey((T)row) is not { } key)
                Logging.LogError(this, $"Skipped an item without a key in table {table}");
            else if (!_dict.TryAdd(key, row))
                Logging.LogError(this, $"Duplicated add item with key {key} in table {table}");
        }

        return true;
    }

    /// <summary>The held rows as rows of this table's type, in the order they were added.</summary>
    private sealed class RowView(Dictionary<TKey, object> rows) : IReadOnlyCollection<T>
    {
        public int Count => rows.Count;

        public IEnumerator<T> GetEnumerator()
        {
            foreach (var row in rows.Values)
                yield return (T)row;
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}

/// <summary>A table whose key has two parts.</summary>
public class DataTable<TKey1, TKey2, T>(DataTable<(TKey1, TKey2), T>.KeyGetter? keyGetter)
    : DataTable<(TKey1, TKey2), T>(keyGetter, $"{typeof(TKey1)}_{typeof(TKey2)}")
    where T : class
{
    public T? GetItem(TKey1 key1, TKey2 key2) => GetItem((key1, key2));
}
