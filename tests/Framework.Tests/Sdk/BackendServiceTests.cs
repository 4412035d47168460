using Engine;
using Orn.Core;
using Orn.Sdk;

namespace Framework.Tests;

public sealed class BackendServiceTests : SdkTest
{
    [Theory]
    [InlineData("""{"gateip":"h","GatePort":"1","Token":"hush","Session":"5","Guid":"6"}""", null)]
    [InlineData(" ", "Login RspContent is empty")]
    [InlineData("""{"Token":"hush",""", "Json Deserialize error")]
    [InlineData("""{"Token":"hush","Session":"-5","Guid":"6"}""", "Session (-5) cannot be parsed as UInt64.")]
    public void ALoginAnswersTheNonceAndKeepsTheTokenToItself(string reply, string? failure)
    {
        using var web = new CannedWeb();
        web.Reply("abc", reply);
        var service = LoginService(web);

        var result = LogIn(service);

        Assert.Matches(
            """{"Account":"ada","Password":"900150983cd24fb0d6963f7d28e17f72","Key":"[0-9a-f]{32}","Zone":null}$""",
            web.Requests.Last());
        Assert.Equal(failure is null ? "hush" : null, result.Token);
        Assert.Contains(failure ?? "h:1", result.Message ?? result.GateUrl);
        Assert.Equal(failure is null, service.GetCachedLoginResult().RetCode == SdkLoginRetCode.Success);
        Assert.Null(service.GetCachedLoginResult().Token);
        Assert.Equal(0, CountLogged("hush"));
    }

    // A server with an address and paths of its own is logged in to there, one without at the configured backend; the
    // proof of a sign-in through a store goes with its login, signed like the rest and never with the signing key.
    [Theory]
    [InlineData(true, SdkLoginChannel.Dev, "")]
    [InlineData(false, SdkLoginChannel.Tap, ""","TapLoginInfo":{"MacKey":"mac","AccessToken":"kid"}""")]
    [InlineData(false, SdkLoginChannel.Google, ""","GoogleLoginInfo":{"idToken":"jwt"}""")]
    public void ALoginGoesWhereItsServerSaysWithTheProofOfItsSignIn(
        bool serverHasItsOwn, SdkLoginChannel channel, string proof)
    {
        using var configured = new CannedWeb();
        using var own = new CannedWeb();
        var (asked, passed) = serverHasItsOwn ? (own, configured) : (configured, own);
        asked.Reply("abc", """{"GateIp":"h","GatePort":"","Session":"5","Guid":"6"}""");
        Start(UserProfileManager.Instance);
        var service = Backend<NativeLoginService>(new()
        {
            LoginConfig = new() { BaseAddress = configured.Address, PreloginUrl = "/pre", LoginUrl = "/in", Token = "k" },
        });
        var server = serverHasItsOwn
            ? new SdkServerNode
            {
                ServerName = "s1",
                Url = own.Address,
                MetaData = new() { ["PreLoginUrl"] = "/own-pre", ["LoginUrl"] = "/own-in" },
            }
            : new SdkServerNode { ServerName = "s1" };
        object? signIn = channel switch
        {
            SdkLoginChannel.Tap => new TapLoginInfo { MacKey = "mac", AccessToken = "kid" },
            SdkLoginChannel.Google => new GoogleToken { IDToken = "jwt" },
            _ => null,
        };

        var result = Await<SdkLoginResult>(done =>
        {
            service.OnLogin = done;
            service.Login(
                new() { Account = "ada", Channel = channel, ExtraAuthObject = signIn }, server, new() { CountryId = "NO" });
        });

        Assert.Equal((SdkLoginRetCode.Success, "h:"), (result.RetCode, result.GateUrl));
        Assert.Empty(passed.Requests);
        var (preLogin, login) = serverHasItsOwn ? ("/own-pre", "/own-in") : ("/pre", "/in");
        const string signed = "Sign=[0-9a-f]{32}&SignParam=[^&]+&ReqTime=[0-9]+ ";
        Assert.Matches($"^GET {preLogin}\\?account=ada&{signed}", asked.Requests.First());
        Assert.Matches($"^POST {login}\\?{signed}", asked.Requests.Last());
        Assert.EndsWith($$""","ServerName":"s1","Zone":"NO"{{proof}}}""", asked.Requests.Last());
    }

    [Fact]
    public void AKeyTheServerGivesIsKeptInAFileOfItsOwnUnloggedAndPresentedAtTheNextLogin()
    {
        using var web = new CannedWeb();
        web.Reply("abc", """{"GateIp":"h","GatePort":"1","Session":"5","Guid":"6","Key":"hushkey"}""");
        web.Reply("abc", """{"GateIp":"h","GatePort":"1","Session":"5","Guid":"6","Key":null}""");
        var service = LoginService(web);

        var results = Enumerable.Range(0, 2).Select(_ => LogIn(service)).ToList();

        Assert.All(results, result => Assert.Equal(SdkLoginRetCode.Success, result.RetCode));
        Assert.Matches("""72","Key":"[0-9a-f]{32}","Zone":null}$""", web.Requests.ElementAt(1));
        Assert.EndsWith("""72","Key":"hushkey","Zone":null}""", web.Requests.Last());
        Assert.Equal("hushkey", File.ReadAllText(NativeLoginService.KeyFile));
        Assert.Equal(0, CountLogged("hushkey"));
    }

    // A key copied in with the access that every other file gets is closed to other users when the game starts, and
    // still presented.
    [Fact]
    public void AKeyCopiedInOpenToAllIsItsOwnersAloneOnceTheGameStarts()
    {
        if (OperatingSystem.IsWindows())
            return;

        using var web = new CannedWeb();
        web.Reply("abc", """{"GateIp":"h","GatePort":"1","Session":"5","Guid":"6"}""");
        var owners = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        var service = LoginService(web, whenStarted: () =>
        {
            Directory.CreateDirectory(PathProvider.UserProfilePath);
            File.WriteAllText(NativeLoginService.KeyFile, "copiedkey\n");
            File.SetUnixFileMode(NativeLoginService.KeyFile, owners | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        });
        Assert.Equal(owners, File.GetUnixFileMode(NativeLoginService.KeyFile));

        var result = LogIn(service);
        Assert.Equal(SdkLoginRetCode.Success, result.RetCode);
        Assert.EndsWith("""72","Key":"copiedkey","Zone":null}""", web.Requests.Last());
    }

    // A profile without a key keeps one of its own before its first login, to be bound to it: a reply lost on the way,
    // after the server had bound a new account or moved one with a code, loses nothing.
    [Fact]
    public void AProfileWithoutAKeyKeepsItsOwnBeforeTheLoginThatBindsIt()
    {
        using var web = new CannedWeb();
        web.Reply("abc");
        var service = LoginService(web);

        Assert.NotEqual(SdkLoginRetCode.Success, LogIn(service).RetCode);
        var key = File.ReadAllText(NativeLoginService.KeyFile);
        Assert.EndsWith($$"""72","Key":"{{key}}","Zone":null}""", web.Requests.Last());

        web.Reply("abc", """{"GateIp":"h","GatePort":"1","Session":"5","Guid":"6"}""");
        Assert.Equal(SdkLoginRetCode.Success, LogIn(service).RetCode);
        Assert.EndsWith($$"""72","Key":"{{key}}","Zone":null}""", web.Requests.Last());
        Assert.Equal(0, CountLogged(key));
    }

    // A profile that can present no key does not ask for a login that would bind a name to a key it cannot keep, or
    // write a key drawn for it over the one it could not read: here a folder stands in the place of the key file, or
    // of its unfinished copy. A file that holds nothing holds no key: one is made and kept.
    [Theory]
    [InlineData("login.key", "cannot be read")]
    [InlineData("login.key.new", "cannot be kept")]
    [InlineData(null, null)]
    public void ALoginGoesOutOnlyWithAKeyThatTheProfileHas(string? folderInTheWay, string? failure)
    {
        using var web = new CannedWeb();
        web.Reply("abc", """{"GateIp":"h","GatePort":"1","Session":"5","Guid":"6","Key":"drawn"}""");
        var service = LoginService(web);
        var inTheWay = Path.Combine(PathProvider.UserProfilePath, folderInTheWay ?? "login.key");
        Directory.CreateDirectory(PathProvider.UserProfilePath);
        if (folderInTheWay is null)
            File.WriteAllText(inTheWay, "\n");
        else
            Directory.CreateDirectory(inTheWay);

        var result = LogIn(service);

        if (failure is null)
        {
            Assert.Matches("""72","Key":"[0-9a-f]{32}","Zone":null}$""", web.Requests.Last());
            return;
        }

        Assert.Equal(SdkLoginRetCode.ServiceError, result.RetCode);
        Assert.Contains(failure, result.Message);
        // The reason is told with it, and names the file in the way.
        Assert.Contains(inTheWay, result.Message);
        Assert.Empty(web.Requests);
        Assert.True(Directory.Exists(inTheWay));
    }

    // A turned-down login tells the status and the server's own text, which the caller matches, and leaves the last
    // good login stored; a logout stores an empty one under its channel.
    [Fact]
    public void ATurnedDownLoginTellsWhyAndKeepsTheLastGoodOne()
    {
        using var web = new CannedWeb();
        web.Reply("abc", """{"GateIp":"h","GatePort":"1","Session":"5","Guid":"6"}""");
        var service = LoginService(web);
        Assert.Equal(SdkLoginRetCode.Success, LogIn(service).RetCode);

        var preLogin = LogIn(service);
        web.Reply("abc");
        var login = LogIn(service);

        foreach (var failure in new[] { preLogin, login })
            Assert.Equal((SdkLoginRetCode.ServiceError, 500), (failure.RetCode, failure.Extend1));
        Assert.Equal(["GET", "POST", "GET", "GET", "POST"], web.Requests.Select(request => request.Split(' ')[0]));
        var kept = service.GetCachedLoginResult();
        Assert.Equal((SdkLoginRetCode.Success, "ada", "h:1"), (kept.RetCode, kept.Account, kept.GateUrl));

        SdkLoginResult? loggedOut = null;
        service.OnLogout = result => loggedOut = result;
        service.Logout(SdkLoginChannel.Tap);
        var empty = new SdkLoginResult { Channel = SdkLoginChannel.Tap };
        Assert.Equal((empty, empty), (service.GetCachedLoginResult(), loggedOut));
    }

    // The developer sign-in takes any name, keeps neither the password nor anything before its first use, and gives
    // the kept name to the next start.
    [Fact]
    public void TheDeveloperSignInRemembersTheNameAlone()
    {
        Start(UserProfileManager.Instance);
        var service = Backend<NativeAuthService>(new());
        SdkAuthResult AutoLogin(NativeAuthService auth) => Await<SdkAuthResult>(done =>
        {
            auth.OnAuthAutoLogin = done;
            auth.AutoLogin();
        });
        Assert.Equal(default, AutoLogin(service));

        var signedIn = Await<SdkAuthResult>(done =>
        {
            service.OnAuthLogin = done;
            service.Login("ada", "secret");
        });
        var expected = new SdkAuthResult
        {
            RetCode = SdkAuthRetCode.Success,
            Account = "ada",
            DisplayName = "ada",
            Channel = SdkLoginChannel.Dev,
        };
        Assert.Equal(expected, signedIn);
        Assert.Equal(expected, AutoLogin(Backend<NativeAuthService>(new())));
        Assert.Equal(0, CountLogged("secret"));

        var signedOut = Await<SdkAuthResult>(done =>
        {
            service.OnAuthLogout = done;
            service.Logout(SdkLoginChannel.Dev);
        });
        Assert.Equal(new SdkAuthResult { Channel = SdkLoginChannel.Dev }, signedOut);
        Assert.Equal(signedOut, service.GetCachedAuthResult());
    }

    [Theory]
    [InlineData("""[{"env":"b","priority":5},{"env":"a","priority":1,"display_name":"A"}]""", "Success own,a=A,b", 1)]
    [InlineData("""[{"env":"a"},{"env":"own","priority":1}]""", "InternalError own,a", 1)]
    [InlineData("[null]", "InternalError own", 1)]
    [InlineData(null, "InternalError own", 3)]
    public void ServersAreListedOwnFirstThenByPriority(string? reply, string expected, int requests)
    {
        using var web = new CannedWeb();
        web.Reply(reply is null ? [] : [reply]);
        var service = Backend<NativeQueryServerService>(new()
        {
            QueryServerConfig = new()
            {
                QueryServerNodesUrl = web.Address,
                QueryServerRetryCount = 2,
                CustomServerNodes = [new() { ServerName = "own" }],
            },
        });

        var result = Await<SdkQueryServerNodesResult>(done =>
        {
            service.OnQueryServerNodes = done;
            service.QueryServerNodes("Dev");
        });

        var nodes = result.ServerNodes.Select(node => node.Value.DisplayName is { } shown ? $"{node.Key}={shown}" : node.Key);
        Assert.Equal(expected, $"{result.RetCode} {string.Join(',', nodes)}");
        Assert.Equal(requests, web.Requests.Count);
    }

    [Theory]
    [InlineData("""{"data":{"country_id":"NO"}}""", SdkQueryIpRetCode.Success, "NO")]
    [InlineData("""{"ret":403}""", SdkQueryIpRetCode.ServerError, null)]
    [InlineData("<html>", SdkQueryIpRetCode.DeserializeError, null)]
    public void OnlyAReplyWithALocationIsASuccess(string reply, SdkQueryIpRetCode code, string? country)
    {
        using var web = new CannedWeb();
        web.Reply(reply);
        var service = Backend<NativeLocationService>(
            new() { LocationConfig = new() { QueryIpApiConfig = new() { ApiUrl = web.Address } } });

        var result = Await<SdkQueryLocationByIpResult>(done =>
        {
            service.OnQueryLocationByIp = done;
            service.QueryLocationByIp();
        });

        Assert.Equal((code, country), (result.RetCode, result.LocationData.CountryId));
    }

    // Each attempt waits for the network first; the last attempt's status is told.
    [Fact]
    public void AFailingLocationServiceIsAskedOnceForEachRepeatAndOnceMore()
    {
        using var web = new CannedWeb();
        var service = Backend<NativeLocationService>(new()
        {
            LocationConfig = new() { QueryIpApiConfig = new() { ApiUrl = web.Address, RetryCount = 2 } },
        });

        var result = Await<SdkQueryLocationByIpResult>(done =>
        {
            service.OnQueryLocationByIp = done;
            service.QueryLocationByIp();
        });

        Assert.Equal(
            (SdkQueryIpRetCode.ServerError, 500, "Exceed max retry count 2."),
            (result.RetCode, result.Extend1, result.Message));
        Assert.Equal(3, web.Requests.Count);
        Assert.All(web.Requests, request => Assert.StartsWith("GET /?ip=localhost ", request));
    }

    [Fact]
    public void PostersTravelUnderTheBackendsNames()
    {
        using var web = new CannedWeb();
        web.Reply("""{"retrun_code":3,"data":{"posters":[{"remote_url":"u","publish_at":9,"jump_params":["p"]}]}}""");
        var service = Backend<NativeNoticeService>(new() { NoticeConfig = new() { BaseAddress = web.Address } });
        (service.DynamicToken, service.Env) = ("t", "e");

        var reply = Await(service.ReqPoster).Poster!;

        Assert.EndsWith("""{"params":{"dyn_token":"t","env":"e"}}""", web.Requests.Single());
        var poster = reply.Data!.Posters!.Single();
        Assert.Equal((3, "u", 9u, "p"), (reply.ReturnCode, poster.RemoteURL, poster.PublishAt, poster.JumpParams![0]));
    }

    // The caller shows nothing without a reply that reads; a misspelt return code is no code, so the list shows.
    [Theory]
    [InlineData(null, false, 500, false, 0)]
    [InlineData("<html>", true, 200, false, 1)]
    [InlineData("""{"return_code":3,"data":{"prelogin_notices":[]}}""", true, 200, true, 0)]
    public void APreLoginNoticeReplyIsReadOnlyWhenItCame(
        string? reply, bool isSuccess, int status, bool hasList, int warnings)
    {
        using var web = new CannedWeb();
        if (reply is not null)
            web.Reply(reply);
        var service = Backend<NativeNoticeService>(new() { NoticeConfig = new() { BaseAddress = web.Address } });

        var result = Await(service.ReqPreLoginNotice);

        Assert.Equal((isSuccess, status), (result.IsSuccess, result.ErrorCode));
        Assert.Equal(hasList, result.PreNotice is { ReturnCode: 0, Data.PreLoginNotices: [] });
        Assert.Equal(warnings, Host.Log.Count(entry =>
            entry.Level == EngineLogLevel.Warning && entry.Message.Contains(nameof(NativeNoticeService))));
        Assert.EndsWith("""{"params":{"dyn_token":"","env":""}}""", web.Requests.Single());
    }

    [Fact]
    public void ABadRemoteVersionLeavesTheCachedOne()
    {
        using var web = new CannedWeb();
        var cached = Path.Combine(Directory.CreateDirectory(Application.PersistentDataPath).FullName, "Version.json");
        var good = $$"""{"AppVersion":"1","CdnUrl":"{{web.Address}}"}""";
        File.WriteAllText(cached, good);
        web.Reply("<html>", """{"AppVersion":"2"}""");
        var service = Backend<NativeHotUpdateService>(new());

        var failure = Await(service.CheckVersion);

        Assert.Equal((SdkHotUpdateRetCode.ServiceError, 1), (failure.RetCode, failure.Extend1));
        Assert.Equal(good, File.ReadAllText(cached));
        Assert.Equal(SdkHotUpdateRetCode.NeedUpdateApp, Await(service.CheckVersion).RetCode);
    }

    // A link to a file that has gone is there to see but not to read, even for a user who may read anything.
    [Fact]
    public void AVersionFileThatCannotBeReadFallsBackToTheDefaults()
    {
        var cached = Path.Combine(Directory.CreateDirectory(Application.PersistentDataPath).FullName, "Version.json");
        File.CreateSymbolicLink(cached, cached + ".gone");

        var service = Backend<NativeHotUpdateService>(new());

        Assert.Null(service.LoadLocalVersionInfo());
        Assert.Equal(2, CountLogged("Cannot read any local version info file. Fallback to default value;"));
    }

    [Theory]
    [InlineData(false, SdkDownloadRetCode.ServerError, 3)]
    [InlineData(true, SdkDownloadRetCode.Canceled, 1)]
    public void ADownloadUsesItsAttemptsUnlessItIsCancelled(bool cancel, SdkDownloadRetCode code, int attempts)
    {
        using var web = new CannedWeb();
        var request = new NativeDownloadService().DownloadToMemory(new() { RemotePath = web.Address, TryCount = 3 });

        var result = Await(async () =>
        {
            var download = request.Start();
            await Delay.Until(() => request.Result.RetCode == SdkDownloadRetCode.ServerError);
            if (cancel)
                request.Cancel();
            await download;
            return request.Result;
        });

        Assert.Equal((code, attempts), (result.RetCode, web.Requests.Count));
    }

    // No count of attempts is still one; a reply keeps its body and every header, a failed one no body.
    [Theory]
    [InlineData("body", SdkDownloadRetCode.Success, 1)]
    [InlineData(null, SdkDownloadRetCode.ServerError, 3)]
    public void ADownloadMakesOneAttemptAtLeastAndKeepsWhatCame(string? reply, SdkDownloadRetCode code, int extend)
    {
        using var web = new CannedWeb();
        if (reply is not null)
            web.Reply(reply);
        var request = new NativeDownloadService().DownloadToMemory(new() { RemotePath = web.Address, TryCount = 0 });

        var result = Await(async () =>
        {
            await request.Start();
            return request.Result;
        });

        Assert.Equal((code, extend, 1), (result.RetCode, result.Extend1, web.Requests.Count));
        Assert.Equal(reply, request.Data is { } data ? System.Text.Encoding.UTF8.GetString(data) : null);
        Assert.Equal("close", result.ExtendObjects?["Connection"]);
    }

    // A server that takes the request and never answers: each attempt ends at its time-out, aborted, and the next
    // one is made.
    [Fact]
    public void ADownloadThatOutlastsItsTimeOutIsAbortedAndTriedAgain()
    {
        using var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        silent.Start();
        var request = new NativeDownloadService().DownloadToMemory(
            new() { RemotePath = $"http://{silent.LocalEndpoint}", TimeoutDuration = 5, TryCount = 2 });

        var result = Await(async () =>
        {
            await request.Start();
            return request.Result;
        });

        Assert.Equal((SdkDownloadRetCode.Timeout, 0), (result.RetCode, result.Extend1));
        Assert.Null(request.Data);
        Assert.Equal((2, 0), (CountLogged("Download Timeout"), CountLogged("Download Cancel")));
    }

    private T Backend<T>(NativeSdkConfig config) where T : ISdkService, new() =>
        Create<T>(new NativeSdkProvider(), config);

    /// <summary>The login service of a started profile, against the canned backend.</summary>
    /// <param name="whenStarted">What the profile holds before the service starts, as a key copied in.</param>
    private NativeLoginService LoginService(CannedWeb web, Action? whenStarted = null)
    {
        Start(UserProfileManager.Instance);
        whenStarted?.Invoke();
        return Backend<NativeLoginService>(new() { LoginConfig = new() { BaseAddress = web.Address, Token = "k" } });
    }

    /// <summary>A developer's login as ada, and its result once it came.</summary>
    private SdkLoginResult LogIn(NativeLoginService service) => Await<SdkLoginResult>(done =>
    {
        service.OnLogin = done;
        service.Login(new() { Account = "ada", Channel = SdkLoginChannel.Dev }, new(), new());
    });
}
