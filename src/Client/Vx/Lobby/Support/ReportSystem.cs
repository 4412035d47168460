/*
 * Passes the player's identity, the app version and exceptions to the crash service, and sends
 * zipped logs to the storage service. The three kinds of report differ in their waiting, in how
 * many log files they take and in the remote path, but all go through UploadLogs, which flushes
 * the logs, zips them and uploads the archive. Only ReportProblem blocks the player's input and
 * shows the outcome. Calls to the crash service do nothing when none is registered, whereas an
 * upload without storage counts as a failure.
 */
using System.Globalization;
using System.IO.Compression;

namespace Vx.Lobby;

/// <summary>Tells the crash reporter who is playing, and uploads the logs when something went wrong.</summary>
public sealed class ReportSystem : LobbySystemBase<ReportSystem>
{
    public const string ReportUploadBucketCfgName = "ReportProblem";

    /// <summary>
    /// Values for filesOfEachLog: the player's own report takes AllFiles, the two fight reports
    /// take NewestFile.
    /// </summary>
    private const int AllFiles = 0;
    private const int NewestFile = 1;
    private const int LogSettleMilliseconds = 500;

    private bool _isInited;

    private static ISdkReportService? CrashSightService =>
        SdkManager.ReportServices.GetValueOrDefault(SdkProviderType.CrashSight);

    private static ISdkReportService? QCloudService =>
        SdkManager.ReportServices.GetValueOrDefault(SdkProviderType.QCloud);

    private static PlayerSystem Player => PlayerSystem.Instance;

    /// <summary>
    /// The invariant culture keeps digits, separators and calendar the same whatever the device's
    /// language, since this goes into remote file names.
    /// </summary>
    private static string Now =>
        Clock.Current.UtcNow.ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);

    public static void ZipLogFiles(IEnumerable<FileInfo> logFiles, string zipFilePath)
    {
        // Opening an archive in Create mode fails if the file exists, so the one from the previous
        // report is removed first. Deleting a file that is not there does no harm.
        File.Delete(zipFilePath);
        using var archive = ZipFile.Open(zipFilePath, ZipArchiveMode.Create);
        foreach (var file in logFiles)
        {
            // The log devices may be writing, so the file is opened in a way that lets them.
            using var source = TryOpenShared(file);
            // The entry is created only once its source is open, so a skipped file leaves no empty
            // entry behind.
            if (source is null)
                continue;

            // In Create mode an entry must be closed before the next is created; the using
            // declaration does that at the end of each pass.
            using var entry = archive.CreateEntry(file.Name, CompressionLevel.Optimal).Open();
            source.CopyTo(entry);
        }
    }

    public override IManager.InitPhase GetInitPhase() => IManager.InitPhase.Last;

    public override void Init()
    {
        base.Init();
        void Offer(string name, Action action) =>
            DebugMenuManager.Instance.RegisterTriggerItem(DebugMenuManager.DebugFolder, name, action);

        Offer("TestCrashNative", () => TestReportCrash(SdkCrashType.Native));
        Offer("TestCrashEngine", () => TestReportCrash(SdkCrashType.Engine));
        Offer("Report Problem", () => ReportProblem(EReportScenario.DebugMenu, "DebugMenuReport").Forget());
        Offer("Report Fight Desync", ReportFightDesync);
    }

    /// <summary>
    /// Can be called repeatedly: only the first call starts the crash service.
    /// </summary>
    public void DeferredInit()
    {
        if (_isInited)
            return;

        Logging.LogInfo(this, "DeferredInit");
        _isInited = true;
        CrashSightService?.Start();
    }

    public void ReportAppVersion(string appVersion) => CrashSightService?.ReportAppVersion(appVersion);

    public void ReportCurrentUser() => CrashSightService?.ReportUserId($"{Player.GetPlayerNickname()}_{Player.Uin}");

    public void TestReportCrash(SdkCrashType crashType) => CrashSightService?.TestReportCrash(crashType);

    /// <summary>Uploads the logs with the player's words, and says whether they were filed.</summary>
    public async Task<bool> ReportProblem(EReportScenario scenario, string problemDesc)
    {
        Logging.LogInfo(this, "ReportProblem: " + problemDesc);
        // Released in the finally block, so that the player gets control back after a success, a
        // failure or an exception.
        InteractBlockManager.Instance.BlockInteract(InteractBlockReason.ReportProblem);
        try
        {
            ReportException("ReportProblem");
            await Delay.Milliseconds(LogSettleMilliseconds);
            var key = $"ReportProblem/{Now}_{scenario}_{Reporter(Player.CachedPlayerNickName)}.zip";
            // Null means that there are no log files to send, and the player sees no popup. Errors
            // while zipping or uploading come back as a result with InternalError and so reach the
            // failure popup below.
            if (await UploadLogs("ReportProblem.zip", AllFiles, key) is not { } result)
                return false;

            if (result.RetCode == SdkReportRetCode.Success)
            {
                PopupManager.Instance.Add("E_Report_Success");
                return true;
            }

            ProtoManager.PopupServiceError(nameof(ReportSystem), result.RetCode, "E_Report_Fail", null, result.Extent1);
            return false;
        }
        finally
        {
            InteractBlockManager.Instance.UnBlockInteract(InteractBlockReason.ReportProblem);
        }
    }

    public async Task ReportFightVerifyFailed(string reason)
    {
        Logging.LogInfo(this, "ReportFightVerifyFailed reason: " + reason);
        // The wait comes after the reason is logged and before the logs are flushed and collected.
        await Delay.Milliseconds(LogSettleMilliseconds);
        await UploadLogs("ReportVerifyFailed.zip", NewestFile, $"ReportVerifyFailed/{Now}_{reason}_{Reporter("")}.zip");
    }

    public void ReportFightDesync()
    {
        ReportException("FightDesync");
        // The room id forms a folder, so reports with the same id lie side by side.
        var roomId = FightSystem.Instance.LockstepInfo.RoomId;
        UploadLogs("FightDesync.zip", NewestFile, $"ReportFightDesync/{roomId}/{Now}_{Reporter("")}.zip").Forget();
    }

    private static void ReportException(string name) =>
        CrashSightService?.ReportException((int)SdkCrashType.Engine, name, name, "", null);

    // A slash in a nickname would choose another folder of the bucket.
    private static string Reporter(string nicknameBeforeLogin) => (Player.Uin == 0
        ? $"{nicknameBeforeLogin}_{AnalyticsTrackSystem.Instance.GetDistinctId()}"
        : $"{Player.GetPlayerNickname()}_{Player.Uin}").Replace('/', '-');

    /// <summary>
    /// Only I/O and access errors skip the file. Any other exception passes through ZipLogFiles and
    /// fails the whole upload.
    /// </summary>
    private static FileStream? TryOpenShared(FileInfo file)
    {
        try
        {
            return file.Open(FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Logging.LogWarning(nameof(ReportSystem), $"{file.Name} is left out of the report: {error.Message}");
            return null;
        }
    }

    /// <summary>
    /// Null as well when the device under that key does not write to a file.
    /// </summary>
    private static LogOutputDeviceFile? LogDevice(string key) =>
        LogManager.Instance.GetLogOutputDevice(key) as LogOutputDeviceFile;

    /// <summary>Null when no logs are kept in files.</summary>
    private async Task<SdkReportResult?> UploadLogs(string archiveName, int filesOfEachLog, string key)
    {
        if (LogDevice(LogDeviceKey.File) is not { } mainLog)
            return null;

        try
        {
            // The main log is required, but the other two are optional: OfType drops those that
            // are null.
            var logs =
                new[] { mainLog, LogDevice("FileFight"), LogDevice("FileKcp") }.OfType<LogOutputDeviceFile>().ToList();
            // Lines still queued must be written out before the files are read, or the archive
            // would lack the latest ones.
            logs.ForEach(log => log.FlushLogQueue());
            var files = logs.SelectMany(log => log.GetLogFilePaths(filesOfEachLog) ?? []).ToList();
            var archive = PathProvider.LogPath + archiveName;
            // Zipping runs as a long-running task, away from the caller, and is awaited because
            // the upload reads the finished archive.
            await Task.Factory.StartNew(() => ZipLogFiles(files, archive), TaskCreationOptions.LongRunning);

            // Thrown into the catch below, so that missing storage is logged and returned like any
            // other failed upload.
            var storage = QCloudService ?? throw new InvalidOperationException("There is no storage for reports.");
            return await storage.UploadFile(
                new() { BucketCfgName = ReportUploadBucketCfgName, RemotePath = key, LocalPath = archive });
        }
        catch (Exception error)
        {
            Logging.LogError(this, $"Cannot report {archiveName}: {error.Message}");
            return new() { RetCode = SdkReportRetCode.InternalError, Message = error.Message };
        }
    }
}
