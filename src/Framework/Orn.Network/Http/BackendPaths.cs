namespace Orn.Network;

/// <summary>Where the backend's services are, below its base address.</summary>
public static class BackendPaths
{
    public const string Servers = "/servers";
    public const string Location = "/location";
    public const string PreLogin = "/prelogin";
    public const string Login = "/login";
    public const string PreLoginNotices = "/notices/prelogin";
    public const string Notices = "/notices/system";
    public const string Marquees = "/notices/marquees";
    public const string Posters = "/notices/posters";

    /// <summary>The recorded fights that mirror opponents replay, each below it by its file name.</summary>
    public const string Mirrors = "/mirrors";
}
