using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;

namespace Orn.Sdk;

/// <summary>Logs in with two requests: the first fetches a one-time text, the second answers with its digest.</summary>
public sealed class NativeLoginService()
    : BackendService<NativeLoginServiceConfig>(signsRequests: true, config => config.LoginConfig), ISdkLoginService
{
    private const string Profile = "NativeLoginService";
    private const string Slot = "LastLoginResult";

    /// <summary>
    /// The secret that binds this profile's accounts to it, in a file of its own so that an account moves to another
    /// machine with it. Never shown nor logged.
    /// </summary>
    public static string KeyFile => KeyFileIn(PathProvider.PersistentDataPath);

    /// <summary>The key file of the profile kept in the data folder.</summary>
    public static string KeyFileIn(string dataFolder) => Path.Combine(dataFolder, "UserProfiles", "login.key");

    /// <summary>
    /// How the failure begins of a login that the profile's key stopped: it could not be read before the login went
    /// out, or the key that the server gave could not be kept.
    /// </summary>
    public const string KeyUnusable = "KeyUnusable";

    /// <summary>
    /// How the failure begins of a login that the game made by itself after it lost its session, when another game has
    /// logged in to the account since.
    /// </summary>
    public const string Overtaken = "Overtaken";

    /// <summary>
    /// A code from the server's keeper that moves the account of the name logged in to this profile, in the place of a
    /// key file copied from the other machine. It is sent until a login moves an account with it: a profile that comes
    /// back to its own account first, as at the start, keeps it for the name that it is for.
    /// </summary>
    public static string? MoveCode { get; set; }

    public Action<SdkLoginResult>? OnLogin { get; set; }
    public Action<SdkLoginResult>? OnLogout { get; set; }

    public override void Init(ISdkProvider? provider)
    {
        base.Init(provider);
        UserProfileManager.Instance.LoadProfile(Profile, PathProvider.UserProfilePath);

        // A key copied in from another profile or machine may have come open to every user of this one.
        if (!Engine.OwnerOnly.Close(KeyFile, out var hindrance))
        {
            Logging.LogWarning(
                this, $"Other users of this machine may read the login key in {KeyFile}: this game cannot close it to "
                + $"them, {hindrance}.");
        }
    }

    public SdkLoginResult GetCachedLoginResult() =>
        UserProfileManager.Instance.LoadProfileSlot<SdkLoginResult>(Profile, Slot);

    public void Login(
        SdkAuthResult authRes, SdkServerNode serverNode, SdkLocationData locationData, ulong formerSession = 0) =>
        LoginAndReport(authRes, serverNode, locationData, formerSession).Forget();

    public void Logout(SdkLoginChannel channel)
    {
        var result = new SdkLoginResult { Channel = channel };
        Store(result);
        OnLogout?.Invoke(result);
    }

    public Task<HttpResponse> PreLoginRequest(string? account, string url)
    {
        var request = new HttpRequest { Url = url, Method = HttpRequestMethod.Get };
        if (account is not null)
            request.QueryParams["account"] = account;
        request.QueryParams[SigningKeyParameter] = Config.Token ?? "";
        return Send(request);
    }

    public Task<HttpResponse> LoginRequest(string url, Dictionary<string, object?> contentParams) =>
        PostSigned(url, Config.Token, contentParams.Count == 0 ? "" : JsonSerializer.Serialize(contentParams));

    // Profiles are only scrambled, and the next start needs nothing but the code and the channel.
    private static void Store(SdkLoginResult result) => UserProfileManager.Instance.SaveProfileSlot(
        Profile, Slot, result with { Token = null, SessionId = 0, ExtraInfo = null });

    /// <summary>The profile's key, or null when it has none yet or it cannot be read.</summary>
    public static string? ReadKey()
    {
        try
        {
            return File.ReadAllText(KeyFile).Trim() is { Length: > 0 } key ? key : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A login does not go ahead without it (see PresentedKey).
            return null;
        }
    }

    // A profile without a key keeps one of its own before it logs in, and the server binds a new account, or one that
    // a code moves here, to the key presented: were the server to draw it, a reply lost on the way would leave the
    // account bound to a key that no profile has, and the code spent. A profile that can present no key does not log
    // in: the server would turn its names down, or bind one to a key drawn for it, which the profile could not keep
    // either, or would keep in the place of the one it could not read.
    private static string? PresentedKey(out string failure)
    {
        failure = "";
        string kept;
        try
        {
            kept = File.ReadAllText(KeyFile).Trim();
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            kept = "";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            failure = $"{KeyUnusable}: the login key in {KeyFile} cannot be read: {error.Message}";
            return null;
        }

        if (kept.Length > 0)
            return kept;

        var key = RandomNumberGenerator.GetHexString(32, lowercase: true);
        if (KeepKey(key) is not { } reason)
            return key;

        failure = $"{KeyUnusable}: the login key cannot be kept in {KeyFile}: {reason}";
        return null;
    }

    /// <returns>Null once the key is kept, else why it could not be.</returns>
    private static string? KeepKey(string key)
    {
        var unfinished = KeyFile + ".new";
        try
        {
            Directory.CreateDirectory(PathProvider.UserProfilePath);
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

            // On the disk before the login that presents it goes out: the server binds the account to it.
            using (var file = new FileStream(unfinished, options))
            {
                file.Write(System.Text.Encoding.ASCII.GetBytes(key));
                file.Flush(flushToDisk: true);
            }

            File.Move(unfinished, KeyFile, overwrite: true);
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return error.Message;
        }
    }

    private static SdkLoginResult Refused(SdkLoginResult result, SdkLoginRetCode code, HttpResponse response) =>
        result with { RetCode = code, Extend1 = response.RetCode, Message = response.Content };

    private static Dictionary<string, object?> LoginBody(
        SdkAuthResult auth, string nonce, string key, string? server, string? zone, ulong formerSession)
    {
        var body = new Dictionary<string, object?>();
        if (auth.Account is not null)
            body["Account"] = auth.Account;
        body["Password"] = Signatures.Md5(nonce);
        body["Key"] = key;
        if (MoveCode is { } code)
            body["MoveCode"] = code;
        if (formerSession != 0)
            body["Former"] = formerSession.ToString(CultureInfo.InvariantCulture);
        if (server is not null)
            body["ServerName"] = server;
        body["Zone"] = zone;
        if (auth.Channel == SdkLoginChannel.Tap)
            body["TapLoginInfo"] = auth.ExtraAuthObject;
        if (auth.Channel == SdkLoginChannel.Google)
            body["GoogleLoginInfo"] = auth.ExtraAuthObject;
        return body;
    }

    private async Task LoginAndReport(
        SdkAuthResult auth, SdkServerNode node, SdkLocationData location, ulong formerSession)
    {
        var result = await RequestSession(auth, node, location, formerSession);
        if (result.RetCode == SdkLoginRetCode.Success)
            Store(result);
        OnLogin?.Invoke(result);
    }

    private async Task<SdkLoginResult> RequestSession(
        SdkAuthResult auth, SdkServerNode node, SdkLocationData location, ulong formerSession)
    {
        string Address(string key, string? path) =>
            (node.Url ?? Backend.Resolve(Config.BaseAddress)) + (node.MetaData?.GetValueOrDefault(key) ?? path);

        var result = new SdkLoginResult { Account = auth.Account, Channel = auth.Channel };
        if (auth.Channel == SdkLoginChannel.Local)
            return result with { Message = "Local channel doest not support now." };

        if (PresentedKey(out var failure) is not { } key)
        {
            Logging.LogError(this, failure);
            return result with { RetCode = SdkLoginRetCode.ServiceError, Message = failure };
        }

        var preLogin = await PreLoginRequest(auth.Account, Address("PreLoginUrl", Config.PreloginUrl));
        if (!preLogin.IsSuccess)
            return Refused(result, ErrorOf(preLogin), preLogin);

        result.ExtraInfo = preLogin.Content;
        var body = LoginBody(auth, preLogin.Content, key, node.ServerName, location.CountryId, formerSession);
        var login = await LoginRequest(Address("LoginUrl", Config.LoginUrl), body);
        if (login.IsSuccess)
            return ReadSession(result, login.Content);

        return Refused(result, ErrorOf(login), login);
    }

    /// <summary>A request that got no answer met the network's fault, not the service's.</summary>
    private static SdkLoginRetCode ErrorOf(HttpResponse response) =>
        response.RetCode == 0 ? SdkLoginRetCode.NetworkException : SdkLoginRetCode.ServiceError;

    private SdkLoginResult ReadSession(SdkLoginResult result, string content)
    {
        SdkLoginResult Unreadable(string message)
        {
            Logging.LogError(this, message);
            return result with { RetCode = SdkLoginRetCode.ServiceError, Message = message };
        }

        if (string.IsNullOrWhiteSpace(content))
            return Unreadable("Login RspContent is empty");

        LoginResponse reply;
        try
        {
            reply = Read<LoginResponse>(content);
        }
        catch (JsonException error)
        {
            return Unreadable($"Login RspContent Json Deserialize error: {error.Message}\nLength: {content.Length}");
        }

        if (!ulong.TryParse(reply.Session, CultureInfo.InvariantCulture, out var session))
            return Unreadable($"Session ({reply.Session}) cannot be parsed as UInt64.");
        if (!ulong.TryParse(reply.Guid, CultureInfo.InvariantCulture, out var guid))
            return Unreadable($"Guid ({reply.Guid}) cannot be parsed as UInt64.");

        if (reply.Key is { Length: > 0 } given && KeepKey(given) is { } reason)
            return Unreadable($"{KeyUnusable}: the login key cannot be kept in {KeyFile}: {reason}");
        if (reply.Moved)
            MoveCode = null;

        return result with
        {
            RetCode = SdkLoginRetCode.Success,
            GateUrl = $"{reply.GateIp}:{reply.GatePort}",
            Token = reply.Token,
            SessionId = session,
            Guid = guid,
        };
    }
}
