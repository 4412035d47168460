using System.Globalization;
using System.Text.Json;

namespace Vx.Launch;

/// <summary>
/// Compares the client with the published version and downloads the content that has changed. After a failure it
/// stays where it is, and goes on from there when the network comes back.
/// </summary>
public sealed partial class ProcedureCheckVersion(ProcedureMgr procedures, ContentStore store) : FsmState
{
    public const string ShippedVersionAddress = "Assets/AARes/Resources/Version.asset";

    private const double Kilobyte = 1024;
    private const double Megabyte = Kilobyte * Kilobyte;
    private const double Gigabyte = Megabyte * Kilobyte;

    // A version without one of its texts is as damaged as one that does not parse: it cannot be compared or addressed.
    private static readonly JsonSerializerOptions s_versionFormat = new() { RespectNullableAnnotations = true };

    private bool _wasReachable;
    private LocatablesExt? _locations;

    public event Action<string>? FirstAddressError;

    public event Action? DisconnectNet;

    public event Action? ReconnectNet;

    public enum HotState
    {
        None,
        Version,
        Hash,
        Json,
        Download,
        StopDownload,
    }

    /// <summary>Whether the check runs at all.</summary>
    public bool Hot { get; init; } = true;

    public HttpClient Http { get; init; } = new();

    public Func<bool> IsReachable { get; init; } = () => Application.IsNetworkReachable;

    public HotState State { get; private set; }

    public static string GetDisplaySize(long size)
    {
        var (unit, letter) = size < Megabyte ? (Kilobyte, 'K') : size < Gigabyte ? (Megabyte, 'M') : (Gigabyte, 'G');
        return string.Create(CultureInfo.InvariantCulture, $"{size / unit:F1}{letter}");
    }

    public override void OnEnter()
    {
        EngineLog.Info("进入检查版本更新流程");
        _wasReachable = IsReachable();
        if (Hot)
            SetAddress().Forget();
        else
            Finish();
    }

    public override void OnUpdate()
    {
        if (IsReachable() == _wasReachable)
            return;

        _wasReachable = !_wasReachable;
        if (_wasReachable)
        {
            ReconnectNet?.Invoke();
            TryAgin();
            EngineLog.Info("流量 OR  WIFI");
            return;
        }

        if (State == HotState.Download)
            StopDownLoad();
        DisconnectNet?.Invoke();
        EngineLog.Error("网络链接未打开");
    }

    public override void OnExit()
    {
        EngineLog.Info("检查版本完成");
        EngineLog.Info("退出检查版本更新流程");
    }

    /// <summary>Takes up the step that was reached.</summary>
    public void TryAgin()
    {
        EngineLog.Info(State.ToString());
        if (State == HotState.Version)
            SetAddress().Forget();
        else if (State is HotState.Hash or HotState.Json)
            UpdateContent().Forget();
        else if (State is HotState.Download or HotState.StopDownload)
            StartDownLoad();
    }

    private static bool IsFailure(Exception exception) => exception
        is HttpRequestException or TaskCanceledException or JsonException or InvalidDataException or IOException;

    private static CdnAddress ParseVersion(string json) =>
        JsonSerializer.Deserialize<CdnAddress>(json, s_versionFormat)
        ?? throw new JsonException("The version file is empty.");

    /// <summary>
    /// The version that the client saved in its data folder, else the shipped one. A saved file that is damaged or
    /// cannot be read is told and left as it is, and the shipped version stands in for it.
    /// </summary>
    private static CdnAddress SavedVersion(CdnAddress shipped)
    {
        var path = Path.Combine(Application.PersistentDataPath, CdnAddress.FileName);
        if (!File.Exists(path))
            return shipped;

        try
        {
            return ParseVersion(File.ReadAllText(path));
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            EngineLog.Error(
                $"The client's version file {path} cannot be read ({exception.Message}): the shipped version is used.");
            return shipped;
        }
    }

    // A step taken up again when the network came back can end beside the one that was still waiting: only the first
    // to end hands over, so the game starts once.
    private void Finish()
    {
        if (procedures.Current == ProcedureName.CheckVersion)
            procedures.ChangeProcedure(ProcedureName.HotUpdate);
    }

    private bool Begin(HotState step)
    {
        State = step;
        if (IsReachable())
            return true;

        EngineLog.Info("无网络");
        DisconnectNet?.Invoke();
        return false;
    }

    private async Task SetAddress()
    {
        if (!Begin(HotState.Version))
            return;

        if (!Assets.Exists(ShippedVersionAddress) || Assets.Get<CdnAddress>(ShippedVersionAddress) is not { } shipped)
        {
            EngineLog.Info("未配置本地版本文件 Resources/Version.json");
            return;
        }

        if (shipped.Environment == CdnAddress.LocalEnvironment)
            Finish();
        else if (await FetchVersion(shipped) is { } published && IsRecentEnough(shipped, published))
            await UpdateContentFrom(published);
    }

    private async Task<CdnAddress?> FetchVersion(CdnAddress shipped)
    {
        try
        {
            return ParseVersion(await Http.GetStringAsync(shipped.GetVersionUrl()));
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            FirstAddressError?.Invoke(exception.Message);
            EngineLog.Error($"配置地址出错:{exception.Message}");
            return null;
        }
    }

    private static bool IsRecentEnough(CdnAddress shipped, CdnAddress published)
    {
        var current = SavedVersion(shipped);
        EngineLog.Info($"NewAppVersion :{published.AppVersion}");
        EngineLog.Info($"NewResVersion:{published.ResVersion}");

        // A version that cannot be compared cannot tell the client that it is too old: the check goes on to the content.
        if (current.BuildNumber is not { } own || published.BuildNumber is not { } newest)
        {
            var (file, version) = current.BuildNumber is null
                ? ("client's", current.AppVersion)
                : ("published", published.AppVersion);
            EngineLog.Error(
                $"The {file} version file has the AppVersion \"{version}\", which does not end in a number: "
                + "the application's version is not compared.");
            return true;
        }

        if (own >= newest)
            return true;

        EngineLog.Error("当前版本过低,请前往商城下载最新App");
        return false;
    }

    private Task UpdateContentFrom(CdnAddress published)
    {
        EngineLog.Info($"CDN :{published.GetGetAddressURL()}");
        _locations = new LocatablesExt(published.ResVersion, published.GetGetAddressURL());
        return UpdateContent();
    }
}
