/*
 * Checks what CrashSightReportService passes to an ICrashReporter, using a nested Reporter that
 * only records it. The constructor puts the test's Reporter into SdkPorts.CrashReporter, so a test
 * reads back the very object the service talks to. Start hands over the options and two callbacks;
 * the first test then calls these itself, as a running reporter would when it sets its log path or
 * meets a crash.
 */
using Orn.Core;
using Orn.Sdk;

namespace Framework.Tests;

public sealed class CrashReportTests : SdkTest
{
    private readonly Reporter _reporter = new();

    /// <summary>
    /// The factory has to be in place before a service starts. xUnit builds a new instance of the
    /// class for each case, so no records carry over between cases.
    /// </summary>
    public CrashReportTests() => SdkPorts.CrashReporter = () => _reporter;

    [Fact]
    public void StartGivesTheReporterItsSettingsAndTheCallbacksAnswerAtCrashTime()
    {
        var config = new CrashSightSdkConfig { ReportConfig = new() { AndroidAppId = "app", AndroidUploadUrl = "url" } };
        var service = Create<CrashSightReportService>(new CrashSightSdkProvider(), config);

        // Said before the reporter runs, it has nowhere to go.
        service.SetExtraLog("too early");
        service.Start();

        Assert.Equal(new CrashReporterOptions("app", "url"), _reporter.Options);
        // The equality above would hold whatever the option defaults are, so their values are
        // pinned here.
        Assert.Equal((false, false, 0, 4), (_reporter.Options!.DebugMode, _reporter.Options.CollectPackageInfo,
            _reporter.Options.ReporterType, _reporter.Options.LogLevel));
        var (log, crash) = (_reporter.LogCallback!, _reporter.CrashCallback!);
        var logFile = PathProvider.LogPath + "Log.txt";
        Assert.Equal(logFile, log.OnSetLogPathEvent(0, 0));
        Assert.Equal(1, CountLogged("Set Log Path: " + logFile));
        // Method 1012 answers the extra log. It is still empty, so the text given before Start was
        // dropped and not kept for later.
        Assert.Equal("", crash.OnCrashBaseRetEvent(1012, 0));
        service.SetExtraLog("the last screen");
        // The answer is made when the callback runs, not when Start hands it over: 1012 now gives
        // the text set one line earlier, 1013 the line about the log path, and a number with no
        // meaning here, 0, an empty string.
        Assert.Equal(
            ["the last screen", "Set Log Path: " + logFile, ""],
            new[] { 1012, 1013, 0 }.Select(method => crash.OnCrashBaseRetEvent(method, 4)));
    }

    [Fact]
    public void WithoutItsProviderTheReporterStartsWithNoIdAndNoAddress()
    {
        var service = new CrashSightReportService();
        // A provider of another kind carries no crash settings, and the service must still start,
        // with null for both values.
        service.Init(new QCloudSdkProvider());
        service.Start();

        Assert.Equal(new CrashReporterOptions(null, null), _reporter.Options);
    }

    [Theory]
    [InlineData(SdkCrashType.Native, true)]
    [InlineData(SdkCrashType.Engine, true)]
    [InlineData((SdkCrashType)5, false)]
    [InlineData((SdkCrashType)(-1), false)]
    public void OnlyTheKnownKindsOfTestCrashAreRaised(SdkCrashType type, bool raised)
    {
        var service = Create<CrashSightReportService>(new CrashSightSdkProvider(), new CrashSightSdkConfig());
        service.Start();

        if (raised)
        {
            service.TestReportCrash(type);
        }
        else
        {
            // C# lets any number be cast to an enum, so the service has to refuse 5 and -1 itself,
            // before the reporter is reached: its list of crashes stays empty.
            var refusal = Assert.Throws<ArgumentOutOfRangeException>(() => service.TestReportCrash(type));
            Assert.Equal("crashType", refusal.ParamName);
        }

        Assert.Equal(raised ? [type] : [], _reporter.Crashes);
    }

    [Fact]
    public void ItHandsOnWhatItIsToldAndUploadsNothing()
    {
        ISdkReportService service =
            Create<CrashSightReportService>(new CrashSightSdkProvider(), new CrashSightSdkConfig());
        service.Start();
        service.ReportAppVersion("1.2.3");
        service.ReportUserId("Ada_42");
        service.ReportUserData("deck", "7");
        // Formatting this text without arguments would throw, so its unchanged arrival shows that
        // it is not used as a format string.
        service.ReportCustomLog("{0} is no format");
        service.ReportException(4, "FightDesync", "FightDesync", "", null);

        Assert.Equal(("1.2.3", "Ada_42", "7"), (_reporter.AppVersion, _reporter.UserId, _reporter.SceneData["deck"]));
        Assert.Equal(["{0} is no format"], _reporter.Errors);
        Assert.Equal([(4, "FightDesync", "FightDesync", "")], _reporter.Exceptions);
        // Upload discards what UploadFile returns, so the exception must come from the call
        // itself; one held in a returned task would go unnoticed.
        Assert.Throws<NotSupportedException>(Upload);

        void Upload() => _ = service.UploadFile(new() { BucketCfgName = "ReportProblem" });
    }

    private sealed class Reporter : ICrashReporter
    {
        public CrashReporterOptions? Options { get; private set; }
        public CsCrashLogCallBack? LogCallback { get; private set; }
        public CsCrashCallBack? CrashCallback { get; private set; }
        public List<SdkCrashType> Crashes { get; } = [];
        public List<string> Errors { get; } = [];
        public List<(int, string, string, string)> Exceptions { get; } = [];

        public string? AppVersion { get; set; }
        public string? UserId { get; set; }
        public int SceneId { get; set; }
        public IDictionary<string, string> SceneData { get; } = new Dictionary<string, string>();

        /// <summary>
        /// The callbacks are kept and not called, which leaves their timing to the test.
        /// </summary>
        public void Start(CrashReporterOptions options, CsCrashLogCallBack logCallback, CsCrashCallBack crashCallback) =>
            (Options, LogCallback, CrashCallback) = (options, logCallback, crashCallback);

        public void LogError(string message) => Errors.Add(message);

        public void ReportException(
            int type, string name, string message, string stack, Dictionary<string, string>? extInfo) =>
            Exceptions.Add((type, name, message, stack));

        public void Crash(SdkCrashType type) => Crashes.Add(type);
    }
}
