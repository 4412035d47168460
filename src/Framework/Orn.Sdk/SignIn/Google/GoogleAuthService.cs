/*
 * Signs in through the client that SdkPorts supplies and turns each outcome into an SdkAuthResult.
 * Login and AutoLogin share Authenticate and differ only in the silent flag and the log text.
 * Exceptions from the client become failure results, so the base class can still store them and
 * call the callback.
 */
namespace Orn.Sdk;

/// <summary>Signs in with an outside account, whose id token is the proof for the backend.</summary>
public sealed class GoogleAuthService : AuthServiceBase
{
    private const SdkLoginChannel Channel = SdkLoginChannel.Google;

    private readonly IGoogleSignIn _signIn = SdkPorts.GoogleSignIn();
    private GoogleSdkConfig _config = new();

    public override void Init(ISdkProvider? provider) => _config = GoogleSdkProvider.ConfigOf(provider);

    protected override Task<SdkAuthResult> SignIn(string? userName) => Authenticate(silently: false);

    protected override Task<SdkAuthResult> SignInSilently() => Authenticate(silently: true);

    protected override Task<SdkAuthResult> SignOut(SdkLoginChannel channel)
    {
        try
        {
            _signIn.SignOut();
            // RetCode keeps its default, UnknownError, so once the base class stores this result
            // the cached one no longer counts as a successful sign-in.
            return Task.FromResult(new SdkAuthResult { Channel = channel, Message = "Google Auth Logout Success." });
        }
        catch (Exception error)
        {
            return Task.FromResult(Failure(channel, $"Google Auth Logout Failed: {error.Message}.", -1));
        }
    }

    private async Task<SdkAuthResult> Authenticate(bool silently)
    {
        Logging.LogInfo(this, silently ? "Auth AutoLogin" : "Auth Login");
        var options = new SignInOptions(
            _config.ClientID, _config.RequestIdToken, RequestEmail: true, _config.UseGameSignIn);
        try
        {
            // A null user is treated as a failure with code -1, apart from the refusals that
            // arrive as exceptions.
            if (await _signIn.SignIn(options, silently) is not { } user)
                return Failure(Channel, "Google SignIn Failed: SignUser is null.", -1);

            Logging.LogInfo(this, silently
                ? $"Google SignIn Success userName{user.DisplayName}  UserId:{user.UserId}"
                : $"Google SignIn Success UserName:{user.DisplayName}  Email:{user.Email}  UserId:{user.UserId}");
            // Account holds the user id, not the e-mail address. The id token travels in
            // ExtraAuthObject, wrapped under the name that the backend login uses.
            return new()
            {
                RetCode = SdkAuthRetCode.Success,
                Channel = Channel,
                DisplayName = user.DisplayName,
                Account = user.UserId,
                Email = user.Email,
                ExtraAuthObject = new GoogleToken { IDToken = user.IdToken },
            };
        }
        catch (SignInException error)
        {
            // The status number goes into Extend1: the local client refuses with ApiNotConnected,
            // which gives 1. This catch has to stand before the general one, which would take in
            // these exceptions too.
            var message = $"Google SignIn Failed with status[{error.Status}]: {error.Message}.";
            return Failure(Channel, message, (int)error.Status);
        }
        catch (Exception error)
        {
            // Code -2 marks an exception that carries no sign-in status.
            return Failure(Channel, $"Google SignIn Failed: {error.Message}.", -2);
        }
    }
}
