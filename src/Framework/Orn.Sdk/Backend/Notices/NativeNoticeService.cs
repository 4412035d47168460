/*
 * Posts a signed request for one kind of notice and parses the reply into that kind's response
 * object. Each public request pairs an address from the settings with a body made before or after
 * login, and passes both the running request and a parsing step to Fetch. DynamicToken, Env and
 * ServerGroup are read when the request is built, so they must be set before the call.
 */
using System.Text.Json;

namespace Orn.Sdk;

/// <summary>Fetches notices, marquee lines and posters from the backend. It neither retries nor caches.</summary>
public sealed class NativeNoticeService()
    : BackendService<NoticeServiceConfig>(signsRequests: true, config => config.NoticeConfig), ISdkNoticeService
{
    public string DynamicToken { get; set; } = "";
    public string Env { get; set; } = "";
    public string ServerGroup { get; set; } = "";

    public Task<ResponsePreNotice> ReqPreLoginNotice() => Fetch<ResponsePreNotice>(
        ReqNotice(Config.PreLoginNoticeUrl, afterLogin: false),
        "PreLoginNotice result:",
        (result, json) => result.PreNotice = Read<ResPreNoticeData>(json));

    public Task<ResponseNotice> ReqAfterLoginNotice() => Fetch<ResponseNotice>(
        ReqNotice(Config.NoticeUrl, afterLogin: true),
        "AfterLoginNotice result:",
        (result, json) => result.Notice = Read<ResNoticeData>(json));

    public Task<ResponseRollingNotice> ReqRollingNotice() => Fetch<ResponseRollingNotice>(
        ReqNotice(Config.MarqueeUrl, afterLogin: true),
        "RollingNotice result:",
        (result, json) => result.Rolling = Read<ResRollingData>(json));

    public Task<ResponsePoster> ReqPoster() => Fetch<ResponsePoster>(
        ReqNotice(Config.PosterUrl, afterLogin: true),
        "PosterNotice result:",
        (result, json) => result.Poster = Read<ResPosterData>(json));

    /// <summary>
    /// The path is appended as it stands, with no slash put in between.
    /// </summary>
    public Task<HttpResponse> ReqNotice(string? url, bool afterLogin) => PostSigned(
        Backend.Resolve(Config.BaseAddress) + url,
        Config.Token,
        afterLogin ? GetAfterLoginReqContent() : GetPreLoginReqContent());

    /// <summary>
    /// Before login the token is empty and the server group takes the place of Env: group "g1" is
    /// sent as the environment "g1".
    /// </summary>
    public string GetPreLoginReqContent() => Body("", ServerGroup);

    public string GetAfterLoginReqContent() => Body(DynamicToken, Env);

    private static string Body(string token, string env) =>
        JsonSerializer.Serialize(new ReqParams(new(token, env)), BackendJson.Options);

    private async Task<T> Fetch<T>(Task<HttpResponse> request, string logPrefix, Action<T, string> readInto)
        where T : BaseResponseNotice, new()
    {
        var response = await request;
        var result = new T { ErrorCode = response.RetCode, IsSuccess = response.IsSuccess };
        if (!response.IsSuccess)
            return result;

        Logging.LogDebug(this, logPrefix + response.Content.DoubleBraces());
        try
        {
            // When the parsing throws, the payload stays null while IsSuccess stays true, as that
            // tells of the request alone. Callers must check the payload as well, and the return
            // code inside it.
            readInto(result, response.Content);
        }
        catch (JsonException error)
        {
            Logging.LogWarning(this, error.Message);
        }
        return result;
    }
}
