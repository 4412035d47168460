/*
 * Answers the client's notice requests from lists that a test fills. Each request builds its
 * response at once from the current list, and Reply hands it back a frame later, marked as
 * successful. The requests made after the login also record the DynamicToken that was set when
 * they were asked.
 */
using Orn.Sdk;

namespace Client.Tests;

/// <summary>A notice service that serves what the test has put in, a frame after it is asked.</summary>
public sealed class ScriptedNotices : ISdkNoticeService
{
    /// <summary>
    /// Gives null while no notice service is set, and throws if the one set is of another type.
    /// </summary>
    public static ScriptedNotices Current => (ScriptedNotices)SdkManager.NoticeService!;

    public string DynamicToken { get; set; } = "";
    public string Env { get; set; } = "";
    public string ServerGroup { get; set; } = "";

    public List<SystemNotice> PreLogin { get; } = [];
    public List<SystemNotice> Notices { get; } = [];
    public List<RollingNotice> Marquees { get; } = [];
    public List<Poster> Posters { get; } = [];
    /// <summary>
    /// Sent as the ReturnCode of a poster response that is itself still marked as successful.
    /// </summary>
    public int PosterCode { get; set; }
    public int PosterRequests { get; private set; }

    /// <summary>The token that each request after the login was asked with, in order.</summary>
    public List<string> TokensAsked { get; } = [];

    /// <summary>
    /// Only the count starts again; the lists and the recorded tokens stay.
    /// </summary>
    public void Init(ISdkProvider? provider) => PosterRequests = 0;

    public void DeInit() => DynamicToken = "";

    /// <summary>
    /// The list is copied when asked, so a notice added during the frame's wait shows only in the
    /// next answer.
    /// </summary>
    public Task<ResponsePreNotice> ReqPreLoginNotice() =>
        Reply(new ResponsePreNotice { PreNotice = new() { Data = new([.. PreLogin]) } });

    public Task<ResponseNotice> ReqAfterLoginNotice()
    {
        TokensAsked.Add(DynamicToken);
        return Reply(new ResponseNotice { Notice = new() { Data = new([.. Notices]) } });
    }

    public Task<ResponseRollingNotice> ReqRollingNotice()
    {
        TokensAsked.Add(DynamicToken);
        return Reply(new ResponseRollingNotice { Rolling = new() { Data = new([.. Marquees]) } });
    }

    public Task<ResponsePoster> ReqPoster()
    {
        PosterRequests++;
        TokensAsked.Add(DynamicToken);
        return Reply(new ResponsePoster { Poster = new() { ReturnCode = PosterCode, Data = new([.. Posters]) } });
    }

    private static async Task<T> Reply<T>(T response) where T : BaseResponseNotice
    {
        await Delay.NextFrame();
        response.IsSuccess = true;
        return response;
    }
}
