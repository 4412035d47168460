namespace Orn.UI;

public sealed partial class VellumGuiManager
{
    private readonly Dictionary<string, AssetFile> _assetDict = [];
    private readonly Dictionary<string, List<string>> _addressDict = [];
    private readonly HashSet<string> _loadedPackages = [];

    // The length and check of each file of a loaded package as it was read at the load. A file read again later that
    // holds otherwise has been put in its place since, as by a build or an install over the running game: its atlas
    // would not fit the layout read then, and would show other pictures in the places of the package's own.
    private readonly Dictionary<string, (int Length, int Check)> _readAtLoad = [];
    private bool _isPreloading;

    public static string UIAssetsPath { get; private set; } = "Assets/AARes/UI";

    public static string ExportedAssetsLabel { get; private set; } = "VellumGUI";

    public static string ExportedAssetsDir { get; private set; } = "VellumGUI";

    /// <summary>Loaded along with the first package, and so at hand even while a scene loads.</summary>
    public static List<string> AlwaysLoadPackage { get; } = [];

    // The first package file found damaged or missing while the widget at hand was built, as a path on the disk.
    private string? _damagedFile;
    private int _builds;

    /// <summary>
    /// Takes a view, as a list's item, that could not be built outside a widget's build, since a package file was
    /// found damaged or missing on the way: given its address, the file as a path on the disk and the failure, it gives
    /// the failure to throw in its place. Null lets the failure go on.
    /// </summary>
    public Func<string, string, Exception, Exception>? DamagedView { get; set; }

    /// <summary>
    /// Told of a package's atlas that is there but cannot be decoded, as a picture of it is first to be shown: given the
    /// file as a path on the disk and the failure. Null leaves its pictures out with an error in the log.
    /// </summary>
    public Action<string, Exception>? DamagedPicture { get; set; }

    public void Preload()
    {
        _addressDict.Clear();
        foreach (var address in AssetLoadManager.Instance.LoadAssetPaths(ExportedAssetsLabel) ?? [])
            _addressDict.GetOrCreate(address.Split('/')[^2]).Add(address);

        _isPreloading = true;
        try
        {
            AlwaysLoadPackage.ForEach(name => LoadPackage(name));
        }
        finally
        {
            _isPreloading = false;
        }
    }

    /// <summary>Whether the package is available. False for all of them while a scene loads.</summary>
    public bool LoadPackage(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || !AssetLoadManager.Instance.CanSyncLoadAssets)
            return false;

        if (_addressDict.Count == 0 && !_isPreloading)
            Preload();
        if (_loadedPackages.Contains(name))
            return true;

        if (!_addressDict.TryGetValue(name, out var addresses))
        {
            Logging.LogWarning(
                this, $"Package {name} haven't been preloaded, check the package name or addressable label.");
            // Where the content knows of no package at all, its list of labels is what is damaged or missing.
            _damagedFile ??= _addressDict.Count == 0
                ? Path.Combine(Application.StreamingAssetsPath, AssetCatalog.LabelsAddress)
                : Path.Combine(Application.StreamingAssetsPath, UIAssetsPath, ExportedAssetsDir, name);
            return false;
        }

        Logging.LogInfo(this, $"Load package {name}.");
        if (addresses.Count(LoadAsset) != addresses.Count)
        {
            _damagedFile ??= Path.Combine(Application.StreamingAssetsPath, addresses.First(IsUnread));
            return false;
        }

        if (!AddPackage(name))
            return false;

        // The package has read its layout, and reads it again only once loaded anew; it decodes each atlas when it is
        // first shown, and again once let go, and reads its file from the disk then. Until then the files would only
        // sit in memory: they were read here to find those that cannot be.
        foreach (var address in addresses)
        {
            if (!_assetDict.Remove(address, out var file))
                continue;
            _readAtLoad[address] = (file.Bytes.Length, AssetFile.CheckOf(file.Bytes));
            AssetLoadManager.Instance.ReleaseAsset(address);
        }

        return true;
    }

    /// <summary>
    /// Builds a widget. When that fails after a package file was found damaged or missing on the way, the failure goes
    /// to <paramref name="damaged"/> with the first such file, as a path on the disk; any other failure goes on. A
    /// package that failed before is loaded anew when a widget asks for it, and so is found again by the widget that
    /// needs it.
    /// </summary>
    public T Build<T>(Func<T> build, Func<string, Exception, T> damaged)
    {
        var outer = _damagedFile;
        _damagedFile = null;
        _builds++;
        try
        {
            return build();
        }
        catch (Exception failure) when (_damagedFile is not null)
        {
            return damaged(_damagedFile, failure);
        }
        finally
        {
            _builds--;
            _damagedFile = outer ?? _damagedFile;
        }
    }

    // A view built within a widget's build is that build's to tell of.
    private UiObject BuildView(string url, Func<UiObject> build) => _builds > 0 || DamagedView is not { } damaged
        ? build()
        : Build(build, (file, failure) => throw damaged(url, file, failure));

    /// <summary>
    /// The item that a loader shows. One of a package found damaged or missing on the way is a view that cannot be
    /// built: within a widget's build it fails that build, which tells of it; outside one it is told as a list's item
    /// is. Any other address that names nothing leaves the loader empty, as does every one while a scene loads: also
    /// one that names no package of the game's at all, as a table that a player edits may give it.
    /// </summary>
    private PackageItem? FindItem(string url, Func<PackageItem?> find)
    {
        var within = _builds > 0;
        return Build<PackageItem?>(
            () =>
            {
                if (find() is { } item)
                    return item;
                if (_damagedFile is null)
                    return null;
                if (!NamesAPackage(url))
                {
                    // Nothing of the enclosing build's to tell of either.
                    _damagedFile = null;
                    return null;
                }

                throw new KeyNotFoundException($"The package of '{url}' cannot be loaded.");
            },
            (file, failure) =>
            {
                if (within)
                    throw failure;
                return DamagedView is { } damaged ? throw damaged(url, file, failure) : null;
            });
    }

    // Of the packages that the game's content has, whose files may be damaged or missing.
    private bool NamesAPackage(string url) =>
        url[UiPackage.Scheme.Length..].Split('/', 2) is [var name, _] && _addressDict.ContainsKey(name);

    public bool IsPackagedLoaded(string? name) =>
        !string.IsNullOrWhiteSpace(name) && UiPackage.GetByName(name) is not null;

    public void ReleasePackage(string name)
    {
        if (!_loadedPackages.Remove(name))
            return;

        UiPackage.RemovePackage(name);
        foreach (var address in _addressDict[name])
        {
            _readAtLoad.Remove(address);
            if (_assetDict.Remove(address))
                AssetLoadManager.Instance.ReleaseAsset(address);
        }
    }

    public void ReleaseAllPackages()
    {
        foreach (var name in _loadedPackages.ToArray())
            ReleasePackage(name);
        _addressDict.Clear();
    }

    /// <summary>Answers the toolkit's request for a file, whose name begins with its package's and an underscore.</summary>
    public object? LoadFunc(string name, string extension, Type type)
    {
        var package = name.Split('_')[0];
        var address = $"{UIAssetsPath}/{ExportedAssetsDir}/{package}/{name}{extension}";
        if (_assetDict.GetValueOrDefault(address) is { } file)
            return file;

        // A loaded package's file, read again for this request alone; also while a scene loads, as when it was kept.
        return _loadedPackages.Contains(package) && _addressDict.GetValueOrDefault(package)?.Contains(address) == true
            ? ReadAgain(address)
            : null;
    }

    private AssetFile? ReadAgain(string address)
    {
        var handle = Assets.Load<AssetFile>(address);
        var file = handle.Result;
        handle.Release();
        if (file is null
            || !_readAtLoad.TryGetValue(address, out var read)
            || read == (file.Bytes.Length, AssetFile.CheckOf(file.Bytes)))
            return file;

        // Left out, as a file that is gone: the pictures that the package has in its layout are not in it.
        Logging.LogError(
            this, $"The file {address} is no longer the one that its package was loaded with, and is left out.");
        return null;
    }

    private void TellDamagedAtlas(string package, string file, string reason)
    {
        var path = Path.Combine(Application.StreamingAssetsPath, UIAssetsPath, ExportedAssetsDir, package, file);
        if (DamagedPicture is { } told)
            told(path, new InvalidDataException(reason));
        else
            Logging.LogError(this, $"The atlas {path} could not be loaded. {reason}");
    }

    private static string OrElse(string value, string fallback) => string.IsNullOrWhiteSpace(value) ? fallback : value;

    private void SetUpPackages(UIGeneralConfig config)
    {
        UIAssetsPath = OrElse(config.UiAssetsPath, UIAssetsPath);
        ExportedAssetsLabel = OrElse(config.VellumGuiExportedAssetsLabel, ExportedAssetsLabel);
        ExportedAssetsDir = OrElse(config.VellumGuiExportedAssetDir, ExportedAssetsDir);
        if (!string.IsNullOrWhiteSpace(config.BranchName))
            UiPackage.Branch = config.BranchName;
        UiPackage.PackageRequested = name => LoadPackage(name);
        UiPackage.Building = BuildView;
        UiPackage.Finding = FindItem;
        UiPackage.AtlasDamaged = TellDamagedAtlas;
    }

    private bool LoadAsset(string address)
    {
        if (!_assetDict.ContainsKey(address) && AssetLoadManager.Instance.LoadAssetSync<AssetFile>(address) is { } file)
            _assetDict[address] = file;
        return _assetDict.ContainsKey(address);
    }

    private bool IsUnread(string address) => !_assetDict.ContainsKey(address);

    private bool AddPackage(string name)
    {
        try
        {
            if (UiPackage.AddPackage(name, LoadFunc) is not null)
                return _loadedPackages.Add(name);

            Logging.LogWarning(this, $"Failed to add package {name}");
        }
        catch (Exception exception)
        {
            Logging.LogWarning(this, $"Failed to add package {name}: {exception.Message}");
        }

        _damagedFile ??= Path.Combine(
            Application.StreamingAssetsPath, UIAssetsPath, ExportedAssetsDir, name, $"{name}_layout.bytes");
        return false;
    }
}
