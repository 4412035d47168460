namespace Orn.Sdk;

/// <summary>Turns a sign-in into a session on a game server.</summary>
public interface ISdkLoginService : ISdkService
{
    Action<SdkLoginResult>? OnLogin { get; set; }
    Action<SdkLoginResult>? OnLogout { get; set; }

    SdkLoginResult GetCachedLoginResult();

    void Login(SdkAuthResult authRes, SdkServerNode serverNode, SdkLocationData locationData);

    void Logout(SdkLoginChannel channel);
}
