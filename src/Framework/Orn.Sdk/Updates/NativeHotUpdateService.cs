/*
 * Runs a content update in steps. Init loads the local version, CheckVersion compares it with the
 * published one, CheckResource collects the content keys and their download size, and
 * DownloadResource fetches those keys. The steps share the version, the key list and the last
 * error, so CheckResource must come before DownloadResource. During a download the catalogs report
 * into _progress, and a timer turns that into the status which GetDownloadStatus returns.
 */
using System.Text.Json;

namespace Orn.Sdk;

/// <summary>Compares the version file with the published one, and brings the content catalogs up to date.</summary>
public sealed class NativeHotUpdateService : ISdkHotUpdateService
{
    /// <summary>
    /// The leading slash lets it follow both the data folder and the CDN address.
    /// </summary>
    private const string VersionFile = "/Version.json";
    private const string BuiltInVersion = "Assets/AARes/Resources/Version.asset";
    private const float ProgressInterval = 0.1f;

    private readonly IContentCatalogs _catalogs = SdkPorts.Catalogs();
    /// <summary>
    /// Filled by CheckResource and read by DownloadResource, which has nothing to fetch while it is
    /// empty.
    /// </summary>
    private readonly List<string> _allResourceKeys = [];
    private NativeVersionInfo? _versionInfo;
    private SdkHotUpdateResult? _lastError;
    private HotUpdateDownloadStatus _status;
    /// <summary>
    /// The latest report of the running download. UpdateDownloadStatus carries it into _status.
    /// </summary>
    private (long Done, long Total) _progress;

    private static string CachedFile => PathProvider.PersistentDataPath + VersionFile;

    public void Init(ISdkProvider? provider) => _versionInfo = LoadLocalVersionInfo();

    public void DeInit() => _versionInfo = null;

    public HotUpdateDownloadStatus GetDownloadStatus() => _status;

    public SdkHotUpdateResult? GetLastError() => _lastError;

    /// <summary>
    /// Null if there is no readable version file or its text can't be parsed. CheckVersion then
    /// goes on with the default values.
    /// </summary>
    public NativeVersionInfo? LoadLocalVersionInfo()
    {
        if (ReadLocalVersion() is { } text)
            return Parse(text, "Cannot parse version info from Version.json");

        Logging.LogError(this, "Cannot read any local version info file. Fallback to default value;");
        return null;
    }

    public async Task<SdkHotUpdateResult> CheckVersion()
    {
        var local = _versionInfo ??= new();
        _lastError = null;
        // Null comes back only after DownloadRemoteVersionInfo has set _lastError, which the
        // null-forgiving return relies on.
        if (await DownloadRemoteVersionInfo() is not { } remote)
            return _lastError!;

        Logging.LogInfo(this, $"LocalAppVersion={local.AppVersion}, RemoteAppVersion={remote.AppVersion}");
        Logging.LogInfo(this, $"LocalResVersion={local.ResVersion}, RemoteResVersion={remote.ResVersion}");
        // Only the app versions decide, and any difference counts, newer or older. Equal ones give
        // NeedUpdateRes even if the resource versions match too: CheckResource finds out whether
        // anything is left to download.
        var code = local.AppVersion == remote.AppVersion
            ? SdkHotUpdateRetCode.NeedUpdateRes
            : SdkHotUpdateRetCode.NeedUpdateApp;
        Logging.LogInfo(this, $"Check Update Result: {code}.");
        // The next check asks the CdnUrl of this version.
        _versionInfo = remote;
        return new() { RetCode = code };
    }

    /// <summary>Null leaves the reason in <see cref="GetLastError"/>, and the cached file as it was.</summary>
    public async Task<NativeVersionInfo?> DownloadRemoteVersionInfo()
    {
        const ENativeHotUpdateStage Stage = ENativeHotUpdateStage.DownloadRemoteVersionInfo;
        const string Empty = "Cannot read version info from server. Fallback to default value;";
        const string Unparsable = "Cannot parse version info from remote Version.json";
        if (!Application.IsNetworkReachable)
        {
            _lastError = Offline<SdkHotUpdateResult>();
            return null;
        }

        var reply = await WebRequest.Get((_versionInfo ?? new()).CdnUrl + VersionFile);
        if (reply.Outcome != WebOutcome.Success)
        {
            Logging.LogError(this, "Cannot get remote version info: " + reply.Error);
            // Fail returns the object it has stored, so Extend2 also shows up in GetLastError.
            Fail<SdkHotUpdateResult>(Stage, reply.Error).Extend2 = (int)reply.Outcome;
            return null;
        }

        // Chosen before parsing, because Parse logs it and the result repeats it. An empty reply
        // fails to parse as well, but gets its own message.
        var problem = reply.Data.Length == 0 ? Empty : Unparsable;
        if (Parse(reply.Text, problem) is not { } remote)
        {
            Fail<SdkHotUpdateResult>(Stage, problem);
            return null;
        }

        // Reached only with text that could be parsed, so a broken reply can't replace a good
        // cached file. A failed write costs only the cache: the version is still returned.
        try
        {
            File.WriteAllText(CachedFile, reply.Text);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Logging.LogWarning(this, "Cannot cache the version info: " + error.Message);
        }
        return remote;
    }

    public async Task<SdkHotUpdateCheckResourceResult> CheckResource()
    {
        _lastError = null;
        if (!Application.IsNetworkReachable)
            return Offline<SdkHotUpdateCheckResourceResult>();

        // Moved on before each step, so that the one catch block can name the step that failed. An
        // error in GetDownloadSize, for example, gives Extend1 = 4.
        var (stage, logPrefix) = (ENativeHotUpdateStage.CheckForCatalogUpdates, "版本检测失败:");
        try
        {
            var changed = await _catalogs.CheckForUpdates();
            // Cleared only once the check has succeeded. A failed check keeps the earlier keys,
            // while a failed update leaves none.
            _allResourceKeys.Clear();

            (stage, logPrefix) = (ENativeHotUpdateStage.UpdateCatalogs, "版本更新失败:");
            _allResourceKeys.AddRange(await UpdateCatalogs(changed));

            (stage, logPrefix) = (ENativeHotUpdateStage.GetDownloadSizeAsync, "Cannot get resource download size: ");
            var size = await _catalogs.GetDownloadSize(_allResourceKeys);
            Logging.LogInfo(this, "Download Resource size: " + size);
            // The result holds the service's own list, not a copy. Changing it changes what
            // DownloadResource fetches, and the next CheckResource refills it.
            return new() { AllResourceKeys = _allResourceKeys, ResToDownloadBytes = size };
        }
        catch (IOException error)
        {
            Logging.LogError(this, logPrefix + error.Message);
            return Fail<SdkHotUpdateCheckResourceResult>(stage, error.Message);
        }
    }

    public async Task<SdkHotUpdateResult> DownloadResource()
    {
        _lastError = null;
        if (!Application.IsNetworkReachable)
            return _lastError = Offline<SdkHotUpdateResult>();

        _status.Reset();
        _progress = default;
        // Repeats until it is cleared, which the finally block does on success and failure alike.
        var timer = TimerManager.Instance.AddTimer(ProgressInterval, UpdateDownloadStatus, oneShot: false);
        try
        {
            await _catalogs.Download(_allResourceKeys, progress => _progress = progress);
            return new();
        }
        catch (IOException error)
        {
            Logging.LogError(this, $"Failed to download resource: {error.Message}.");
            return Fail<SdkHotUpdateResult>(ENativeHotUpdateStage.DownloadDependenciesAsync, error.Message);
        }
        finally
        {
            // Set before the last update, which needs it to show a download of zero bytes as
            // complete. It means that the download is over, not that it succeeded: the returned
            // result tells that.
            _status.IsDone = true;
            // Takes in what was reported after the timer's last tick.
            UpdateDownloadStatus();
            TimerManager.Instance.ClearTimer(timer);
        }
    }

    private static T Offline<T>() where T : SdkHotUpdateResult, new() =>
        new() { RetCode = SdkHotUpdateRetCode.NetworkException, Message = "Application cannot reach internet." };

    private T Fail<T>(ENativeHotUpdateStage stage, string? message) where T : SdkHotUpdateResult, new()
    {
        var result = new T { RetCode = SdkHotUpdateRetCode.ServiceError, Extend1 = (int)stage, Message = message };
        _lastError = result;
        return result;
    }

    private string? ReadLocalVersion()
    {
        // The cached file, which DownloadRemoteVersionInfo writes, goes before the built-in one.
        if (File.Exists(CachedFile))
        {
            Logging.LogInfo(this, "Reading cached version info from PersistentDataPath");
            try
            {
                return File.ReadAllText(CachedFile);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // A file that is there but cannot be read counts as none, like a missing built-in one.
                Logging.LogWarning(this, "Cannot read the cached version info: " + error.Message);
                return null;
            }
        }

        Logging.LogInfo(this, "Reading version info in native Resources Folder");
        return Assets.Exists(BuiltInVersion) ? Assets.Get<string>(BuiltInVersion) : null;
    }

    private NativeVersionInfo? Parse(string text, string problem)
    {
        try
        {
            // The JSON text "null" is valid but yields no object, so it is made to fail like
            // broken JSON.
            return JsonSerializer.Deserialize<NativeVersionInfo>(text) ?? throw new JsonException();
        }
        catch (JsonException)
        {
            Logging.LogError(this, problem);
            return null;
        }
    }

    private async Task<IEnumerable<string>> UpdateCatalogs(IReadOnlyList<string> changed)
    {
        if (changed.Count == 0)
        {
            Logging.LogInfo(this, "No Catalogs to update, use local catalog.");
            // Unchanged catalogs can still have content that isn't downloaded, so their keys go on
            // to the size check.
            return _catalogs.Keys;
        }

        Logging.LogInfo(this, $"{changed.Count} Catalogs need to update.");
        foreach (var catalog in changed)
            Logging.LogInfo(this, "Catalog need to update: " + catalog);
        return await _catalogs.Update(changed);
    }

    private void UpdateDownloadStatus()
    {
        var (done, total) = _progress;
        _status.DownloadedBytes = done;
        _status.TotalBytes = total;
        // 50 of 200 bytes give 0.25. With a total of zero there is nothing to divide by: the value
        // is 0 while running and 1 once done.
        _status.Percent = total > 0 ? (float)done / total : _status.IsDone ? 1 : 0;
        _status.UpdateDownloadSpeed();
        Logging.LogInfo(
            this,
            $"UpdateDownloadStatus: ({done}/{total}, {_status.Percent * 100}%), Speed={_status.DownloadSpeed}b/s");
    }
}
