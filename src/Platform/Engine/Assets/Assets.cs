namespace Engine;

/// <summary>
/// Loads assets by address, which is the path of a built file below <see cref="ContentRoot"/>. The type asked for
/// picks the reader: see <see cref="AssetReader"/>. A missing or malformed asset logs one error and gives null.
/// </summary>
public static class Assets
{
    private static readonly Dictionary<(string Address, Type Type), Entry> s_loaded = [];
    private static readonly Queue<AssetHandle> s_pending = new();
    private static readonly Dictionary<string, object> s_provided = [];

    // A broken asset is asked for by every object that shows it; one error names it until it loads.
    private static readonly HashSet<string> s_reported = [];
    private static AssetCatalog? s_catalog;

    /// <summary>
    /// The folder that holds "Assets"; by default the build's output, found from the program's folder.
    /// </summary>
    public static string ContentRoot
    {
        get;
        set => (field, s_catalog) = (value, null);
    } = FindContentRoot();

    public static int LoadedCount => s_loaded.Count;

    private static AssetCatalog Catalog => s_catalog ??= new AssetCatalog(ContentRoot);

    public static bool Exists(string address) => s_provided.ContainsKey(address) || Catalog.PathOf(address) is not null;

    /// <summary>The addresses that carry a label, in ordinal order; for an address, that address.</summary>
    public static IReadOnlyList<string> Locate(string labelOrAddress) =>
        Exists(labelOrAddress) ? [labelOrAddress] : Catalog.WithLabel(labelOrAddress);

    /// <summary>Starts a load that ends in the next frame, or earlier if the handle is waited for.</summary>
    public static AssetHandle<T> LoadAsync<T>(string address)
        where T : class
    {
        var handle = new AssetHandle<T>(address);
        s_pending.Enqueue(handle);
        return handle;
    }

    public static AssetHandle<T> Load<T>(string address)
        where T : class
    {
        var handle = new AssetHandle<T>(address);
        handle.WaitForCompletion();
        return handle;
    }

    /// <summary>Loads an asset that then stays for the rest of the run.</summary>
    public static T? Get<T>(string address)
        where T : class => Acquire(address, typeof(T)) as T;

    /// <summary>Serves an address from memory: a finished object, or bytes that are read like a file's.</summary>
    public static void Provide(string address, object asset, params string[] labels)
    {
        s_provided[address] = asset;
        s_reported.Remove(address);
        Catalog.AddLabels(address, labels);
    }

    /// <summary>Whether some handle or <see cref="Get{T}"/> still holds the asset.</summary>
    internal static bool IsClaimed(string address, Type type) => s_loaded.ContainsKey((address, type));

    internal static bool IsAsset(object value) => s_loaded.Values.Any(entry => entry.Asset == value);

    internal static object? Acquire(string address, Type type) => Acquire(address, type, out _);

    /// <param name="damaged">
    /// After a failure, the address of the file at fault: one that the asset uses and that can't be read, as a scene's
    /// model, or else the asset's own.
    /// </param>
    internal static object? Acquire(string address, Type type, out string? damaged)
    {
        damaged = null;
        try
        {
            var asset = AcquireOrThrow(address, type);
            s_reported.Remove(address);
            return asset;
        }
        catch (Exception exception)
        {
            damaged = (exception as AuthoringException)?.Unreadable ?? address;
            if (s_reported.Add(address))
            {
                EngineLog.Error($"Cannot load '{address}': {exception.Message}");
            }

            return null;
        }
    }

    internal static object AcquireOrThrow(string address, Type type)
    {
        if (!s_loaded.TryGetValue((address, type), out var entry))
        {
            entry = s_loaded[(address, type)] = new Entry();
            try
            {
                entry.Asset = Read(address, type);
            }
            catch
            {
                s_loaded.Remove((address, type));
                throw;
            }
        }

        var asset = entry.Asset ?? throw new InvalidDataException($"'{address}' refers to itself.");
        entry.Claims++;
        return asset;
    }

    internal static void Relinquish(string address, Type type)
    {
        if (s_loaded.TryGetValue((address, type), out var entry) && --entry.Claims == 0)
        {
            s_loaded.Remove((address, type));
        }
    }

    /// <summary>The file on the disk that an address is read from; null for one served from memory, or none.</summary>
    public static string? PathOnDisk(string address) => s_provided.ContainsKey(address) ? null : Catalog.PathOf(address);

    internal static AssetFile ReadFile(string address) => s_provided.GetValueOrDefault(address) is byte[] bytes
        ? new(address, bytes)
        : new(address, File.ReadAllBytes(Catalog.PathOf(address) ?? throw new IOException("There is no such asset.")));

    internal static void CompletePendingLoads()
    {
        while (s_pending.TryPeek(out var handle) && handle.StartFrame < Time.FrameCount)
        {
            s_pending.Dequeue().WaitForCompletion();
        }
    }

    internal static void Reset()
    {
        s_loaded.Clear();
        s_pending.Clear();
        s_provided.Clear();
        s_reported.Clear();
        s_catalog = null;
    }

    private static object Read(string address, Type type) => s_provided.GetValueOrDefault(address) switch
    {
        null or byte[] => AssetReader.Read(ReadFile(address), type),
        var provided when type.IsInstanceOfType(provided) => provided,
        var provided => throw new InvalidDataException($"It is a {provided.GetType().Name}, not a {type.Name}."),
    };

    private static string FindContentRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (folder.Name == "artifacts")
            {
                return Path.Combine(folder.FullName, "content");
            }
        }

        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    private sealed class Entry
    {
        public object? Asset { get; set; }

        public int Claims { get; set; }
    }
}
