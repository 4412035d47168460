namespace Orn.Sdk;

/// <summary>The local end of the sign-in. It can vouch for nobody, so it refuses.</summary>
internal sealed class LocalGoogleSignIn : IGoogleSignIn
{
    public Task<SignInUser?> SignIn(SignInOptions options, bool silently) => Task.FromException<SignInUser?>(
        new SignInException(SignInStatus.ApiNotConnected, "The sign-in is not available on this device"));

    public void SignOut() => Logging.LogInfo(this, "Nobody is signed in.");
}
