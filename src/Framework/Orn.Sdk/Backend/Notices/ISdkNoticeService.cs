/*
 * Offers one request for each kind of announcement; set the properties first, as the native
 * service reads them when called.
 */
namespace Orn.Sdk;

/// <summary>Fetches the game's announcements.</summary>
public interface ISdkNoticeService : ISdkService
{
    string DynamicToken { get; set; }
    string Env { get; set; }
    string ServerGroup { get; set; }

    Task<ResponsePreNotice> ReqPreLoginNotice();

    Task<ResponseNotice> ReqAfterLoginNotice();

    Task<ResponseRollingNotice> ReqRollingNotice();

    Task<ResponsePoster> ReqPoster();
}
