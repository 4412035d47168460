namespace Orn.Sdk;

/// <summary>Turns a sign-in into a session on a game server.</summary>
public interface ISdkLoginService : ISdkService
{
    Action<SdkLoginResult>? OnLogin { get; set; }
    Action<SdkLoginResult>? OnLogout { get; set; }

    SdkLoginResult GetCachedLoginResult();

    /// <param name="formerSession">For a login that the game makes by itself after it lost its session, that session,
    /// which the server turns the login down for when another game of the account has logged in since; 0 for one that
    /// the player asked for.</param>
    void Login(SdkAuthResult authRes, SdkServerNode serverNode, SdkLocationData locationData, ulong formerSession = 0);

    void Logout(SdkLoginChannel channel);
}
