/*
 * Runs the launcher's procedures, from Launch through CheckVersion to HotUpdate, against a fake
 * web server and a headless engine. A test first creates the engine, then calls Publish to lay out
 * the shipped assets and the server's files, then Start to register the procedures and enter the
 * first. From there things move only as the engine steps, so tests run it until a procedure, an
 * error or a number of requests is reached. Between steps they change the served files, the
 * network flag or the gate that holds back answers. A few tests at the end call the size, address
 * and catalog helpers directly.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Vx.Launch;

namespace Client.Tests;

/// <summary>
/// xUnit creates a new instance for each test case, so the fields below start afresh every time.
/// </summary>
public class LauncherTests
{
    private const string Cdn = "http://cdn.test/Windows/Live";
    private const string Module = "Assets/AARes/HotUpdate/Patch.dll";

    /// <summary>
    /// These bytes are never run as code: Start hands modules to a list instead of loading them.
    /// They also serve as plain content in the download test.
    /// </summary>
    private static readonly byte[] Code = [1, 2, 3];

    private readonly FakeWeb _web = new();
    private readonly ProcedureMgr _procedures = new();
    private readonly List<byte[]> _loadedModules = [];
    /// <summary>
    /// Publish puts the public half into the hot update settings, so only signatures made with this
    /// key match.
    /// </summary>
    private readonly ECDsa _key = ECDsa.Create();
    /// <summary>
    /// Start passes a lambda that reads this field, so a change made after Start is seen at the
    /// next check of the network.
    /// </summary>
    private bool _isOnline = true;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnUpdateIsDownloadedAndItsCodeIsLoadedOnlyWhenSigned(bool isSigned)
    {
        using var engine = new HeadlessEngine();
        // The unsigned case still gets a well-formed signature, but from a throwaway key, so it is
        // the match with the published key that fails and not the format.
        var signature = (isSigned ? _key : ECDsa.Create()).SignData(Code, HashAlgorithmName.SHA256);
        Publish("1.0.7", new() { [Module] = Code, [Module + ".sig"] = signature, ["News"] = "hello"u8.ToArray() });

        Start();
        engine.RunUntil(() => _procedures.Current == ProcedureName.HotUpdate);

        Assert.Equal("hello", Assets.Get<string>("News"));
        // A bad signature holds back the module alone: the other content has arrived and the start
        // has still reached HotUpdate.
        Assert.Equal(isSigned ? [Code] : [], _loadedModules);
        Assert.Equal(isSigned ? 0 : 1, engine.Errors.Count);
    }

    [Fact]
    public void AClientThatIsTooOldGoesNoFurther()
    {
        using var engine = new HeadlessEngine();
        // The last parts are compared as numbers: 10 is above the shipped 7, although as text
        // "1.0.10" would sort before "1.0.7".
        Publish("1.0.10", []);

        Start();
        engine.RunUntil(() => engine.Errors.Count > 0);

        Assert.Equal(ProcedureName.CheckVersion, _procedures.Current);
        // The one request is for the version file; the catalog is not asked for once the client is
        // refused.
        Assert.Single(_web.Requests);
    }

    // A published file whose version is null is damaged: it is refused as a failed fetch, as a truncated one is.
    [Fact]
    public void APublishedVersionOfNullIsAFailedFetch()
    {
        using var engine = new HeadlessEngine();
        Publish(null, []);

        Start();
        engine.RunUntil(() => engine.Errors.Count > 0);

        var error = Assert.Single(engine.Errors);
        Assert.Equal(ProcedureName.CheckVersion, _procedures.Current);
        Assert.Contains("AppVersion", error, StringComparison.Ordinal);
        // This is the wording used for a version that does not end in a number, after which the
        // start would go on; null must not take that path.
        Assert.DoesNotContain("version file has the AppVersion", error, StringComparison.Ordinal);
    }

    // A published version that cannot be fetched or read is told, to the launcher's listener and in the log; the check
    // waits at the version, and takes it up again when the network comes back.
    [Theory]
    [InlineData(null)]
    [InlineData("""{ "AppVersion": "1.0.""")]
    public void AVersionThatCannotBeFetchedIsToldAndAskedForAgainWhenTheNetworkReturns(string? published)
    {
        using var engine = new HeadlessEngine();
        Publish("1.0.7", []);
        var version = $"{Cdn}/Version.json";
        var good = _web.Files[version];
        // The null row stands for a file missing from the server, the other for JSON cut off in
        // the middle.
        if (published is null)
            _web.Files.Remove(version);
        else
            _web.Files[version] = Encoding.UTF8.GetBytes(published);
        List<string> told = [];
        // The listener is attached inside Start, before the first procedure is entered, so that no
        // early error is missed.
        var check = Start(check => check.FirstAddressError += told.Add);
        engine.RunUntil(() => engine.Errors.Count > 0);
        // Three more frames give an unwanted retry the chance to show; the request count of one
        // below proves there was none.
        engine.Step(3);

        Assert.Equal(
            (ProcedureName.CheckVersion, ProcedureCheckVersion.HotState.Version, 1),
            (_procedures.Current, check.State, _web.Requests.Count));
        Assert.Equal($"配置地址出错:{Assert.Single(told)}", Assert.Single(engine.Errors));

        _web.Files[version] = good;
        _isOnline = false;
        // The step between the two changes lets the launcher see the network gone; without it the
        // flag would flip back unnoticed and nothing would be taken up again.
        engine.Step();
        _isOnline = true;
        engine.RunUntil(() => _procedures.Current == ProcedureName.HotUpdate);
    }

    // Only a version that ends in a number can say that the client is too old; any other is told and the start goes on.
    [Theory]
    [InlineData("1.0.7", "1.2.3", null)]
    [InlineData("1.0.7", "1.2.x", "\"1.2.x\", which does not end in a number")]
    [InlineData("1.0.7", "1.2.", "\"1.2.\", which does not end in a number")]
    [InlineData("1.0.7", "", "\"\", which does not end in a number")]
    [InlineData("1.0.7", "abc", "\"abc\", which does not end in a number")]
    [InlineData("1.0.7", "1.2.3-beta", "\"1.2.3-beta\", which does not end in a number")]
    [InlineData("1.0.7", "1.0.99999999999", "\"1.0.99999999999\", which does not end in a number")]
    [InlineData("1.0.x", "1.0.10", "The client's version file has the AppVersion \"1.0.x\"")]
    public void AVersionThatDoesNotEndInANumberIsToldAndTheStartGoesOn(string shipped, string? published, string? told)
    {
        using var engine = new HeadlessEngine();
        Publish(published, [], shipped);

        Start();
        engine.RunUntil(() => _procedures.Current == ProcedureName.HotUpdate);

        // In the row without a message, 1.2.3 is let through against 1.0.7 because 3 is not above
        // 7; the higher middle part does not count. The row with 99999999999 is all digits, but
        // beyond a 32-bit integer, and is told like a text.
        if (told is null)
            Assert.Empty(engine.Errors);
        else
            Assert.Contains(told, Assert.Single(engine.Errors), StringComparison.Ordinal);
    }

    // A damaged saved version counts as none: the shipped one is compared instead, and the file stays as it was found.
    [Theory]
    [InlineData("""{ "AppVersion": "1.0.""")]
    [InlineData("""{ "AppVersion": 107 }""")]
    [InlineData("""{ "AppVersion": null }""")]
    [InlineData("""["1.0.7"]""")]
    [InlineData("null")]
    [InlineData("")]
    public void ADamagedSavedVersionFileIsToldAndTheShippedVersionStandsIn(string saved)
    {
        using var engine = new HeadlessEngine();
        // The data folder may not exist yet, so it is created before the damaged file is written
        // there.
        var path = Path.Combine(Directory.CreateDirectory(Application.PersistentDataPath).FullName, CdnAddress.FileName);
        File.WriteAllText(path, saved);
        Publish("1.0.7", []);

        Start();
        engine.RunUntil(() => _procedures.Current == ProcedureName.HotUpdate);

        Assert.Contains($"version file {path} cannot be read", Assert.Single(engine.Errors), StringComparison.Ordinal);
        Assert.Equal(saved, File.ReadAllText(path));
    }

    [Fact]
    public void ADownloadStopsWithTheNetworkAndGoesOnWhenItReturns()
    {
        using var engine = new HeadlessEngine();
        Publish("1.0.7", new() { ["News"] = Code });
        var url = $"{Cdn}/1.2.3/{ContentCatalog.HashOf(Code)}";
        // The address is the hash of Code but the content is not, so the download arrives and then
        // fails its check.
        _web.Files[url] = [9];
        var check = Start();
        // A second request for the same address shows that a damaged download is tried again
        // without any change in the network.
        engine.RunUntil(() => _web.Requests.Count(request => request == url) > 1);

        // Each try that failed says why: a retry alone would read the same for a server that refuses and a bad copy.
        var damaged = $"The download {ContentCatalog.HashOf(Code)} is damaged";
        Assert.Contains(engine.Errors, error => error.Contains(damaged, StringComparison.Ordinal));
        _isOnline = false;
        engine.Step(3);
        Assert.Equal(ProcedureCheckVersion.HotState.StopDownload, check.State);

        // The good bytes are put in place while still offline, so the first try after the return
        // can succeed.
        _web.Files[url] = Code;
        _isOnline = true;
        engine.RunUntil(() => _procedures.Current == ProcedureName.HotUpdate);
        Assert.Equal(Code, Assets.Get<byte[]>("News"));
    }

    // The network comes back while the version is still being asked for: the step is taken up again beside the one
    // that still waits, and both of them come to the end.
    [Fact]
    public void AStepTakenUpAgainWhileItStillRunsStartsTheGameOnce()
    {
        using var engine = new HeadlessEngine();
        Publish("1.0.7", []);
        // Answers wait on this task, which keeps the first version request open while the network
        // goes and comes back.
        var answers = new TaskCompletionSource();
        _web.Gate = answers.Task;
        Start();
        engine.RunUntil(() => _web.Requests.Count == 1);

        _isOnline = false;
        engine.Step();
        _isOnline = true;
        engine.RunUntil(() => _web.Requests.Count == 2);
        // The gate is taken away before the held answers are released, so that later requests do
        // not wait on it.
        _web.Gate = null;
        answers.SetResult();
        // Two requests beyond the two for the version show that the start went on; the extra
        // frames then give a second start the time to show itself.
        engine.RunUntil(() => _web.Requests.Count == 4);
        engine.Step(3);

        Assert.Equal(ProcedureName.HotUpdate, _procedures.Current);
        Assert.Single(engine.Log, line => line.Message.StartsWith("HotUpdate Load main entry scene", StringComparison.Ordinal));
    }

    /// <summary>
    /// The unit is chosen before rounding: 1048575 is still below 1024 * 1024, so it stays in K and
    /// its 1023.999 is rounded to "1024.0K". Sizes under 1024 are shown in K too, 1023 as "1.0K".
    /// </summary>
    [Theory]
    [InlineData(1023, "1.0K")]
    [InlineData(1048575, "1024.0K")]
    [InlineData(1048576, "1.0M")]
    [InlineData((1L << 30) - 1, "1024.0M")]
    [InlineData(1L << 30, "1.0G")]
    public void AnUpdatesSizeIsShownInItsLargestUnitBelow1024(long size, string shown) =>
        Assert.Equal(shown, ProcedureCheckVersion.GetDisplaySize(size));

    // Remote bundles move into the version's folder; catalogs do wherever they were, and take its version as well.
    [Theory]
    [InlineData("http://localhost/a1b2.bundle", true, "http://cdn.test/1.2.3/a1b2.bundle")]
    [InlineData("http://localhost/a1b2.bundle", false, "http://localhost/a1b2.bundle")]
    [InlineData("Assets/AARes/Cards/Archer.template", true, "Assets/AARes/Cards/Archer.template")]
    [InlineData("http://localhost/catalog_built.hash", true, "http://cdn.test/1.2.3/catalog_1.2.3.4.hash")]
    [InlineData("Library/Shipped/catalog_0.9.json", false, "http://cdn.test/1.2.3/catalog_1.2.3.4.json")]
    public void PublishedFilesAreLookedForInTheFolderOfTheirVersion(string shipped, bool isBundle, string published) =>
        Assert.Equal(published, new LocatablesExt("1.2.3.4", "http://cdn.test/1.2.3").LoadFunc(shipped, isBundle));

    /// <summary>
    /// Downloads are addressed by their hash, so a hash holding "../" could lead out of the folder;
    /// parsing already throws, before any path is built from it.
    /// </summary>
    [Fact]
    public void ACatalogCannotNameFilesOutsideItsFolder() => Assert.Throws<InvalidDataException>(
        () => ContentCatalog.Parse("""{ "News": { "Hash": "../../escape", "Size": 1 } }"""u8.ToArray()));

    /// <summary>
    /// Lays out both sides of an update: the shipped address, settings and an empty entry scene as
    /// local assets, and the version file, catalog and contents on the fake server. A null
    /// appVersion is written as a JSON null.
    /// </summary>
    private void Publish(string? appVersion, Dictionary<string, byte[]> files, string shippedVersion = "1.0.7")
    {
        var shipped = new CdnAddress { AppVersion = shippedVersion, Environment = "Live", Url = "http://cdn.test" };
        Assets.Provide(ProcedureCheckVersion.ShippedVersionAddress, shipped);
        Assets.Provide(Addresses.Scene("Empty"), SceneObject.CreateTemplate("Empty"));
        Assets.Provide(HotUpdateSettings.Address, new HotUpdateSettings
        {
            HotUpdateEnable = true,
            HotDlls = [.. files.Keys.Where(address => address == Module)],
            PublicKey = _key.ExportSubjectPublicKeyInfoPem(),
            MainEntryScene = Addresses.Scene("Empty"),
        });

        // The catalog maps an address to the hash and size of its content, and the content is
        // served under that hash, so two addresses with equal bytes share one file.
        var catalog = JsonSerializer.SerializeToUtf8Bytes(files.ToDictionary(
            file => file.Key, file => new ContentCatalog.Entry(ContentCatalog.HashOf(file.Value), file.Value.Length)));
        _web.Files[$"{Cdn}/Version.json"] = JsonSerializer.SerializeToUtf8Bytes(
            new { AppVersion = appVersion, ResVersion = "1.2.3.4", shipped.Environment, shipped.Url });
        _web.Files[$"{Cdn}/1.2.3/catalog_1.2.3.4.json"] = catalog;
        _web.Files[$"{Cdn}/1.2.3/catalog_1.2.3.4.hash"] = Encoding.UTF8.GetBytes(ContentCatalog.HashOf(catalog));
        foreach (var content in files.Values)
            _web.Files[$"{Cdn}/1.2.3/{ContentCatalog.HashOf(content)}"] = content;
    }

    private ProcedureCheckVersion Start(Action<ProcedureCheckVersion>? listen = null)
    {
        // The check and the hot update share one store, so that what the first downloads is there
        // for the second.
        var store = new ContentStore(Application.PersistentDataPath);
        var check = new ProcedureCheckVersion(_procedures, store) { Http = new(_web), IsReachable = () => _isOnline };
        listen?.Invoke(check);
        _procedures.AddProcedure(ProcedureName.Launch, new ProcedureLaunch(_procedures));
        _procedures.AddProcedure(ProcedureName.CheckVersion, check);
        _procedures.AddProcedure(ProcedureName.HotUpdate, new ProcedureHotUpdate(store) { LoadModule = _loadedModules.Add });
        GameLoop.AddStep(LoopPhase.Update, _procedures.Update);
        // Entered last, once the procedures it leads to are registered and the loop updates them.
        _procedures.ChangeProcedure(ProcedureName.Launch);
        return check;
    }
}
