/*
 * Describes the sign-in client that GoogleAuthService calls: a user or null comes back, and a
 * refusal is thrown with its status.
 */
namespace Orn.Sdk;

/// <summary>The port to the sign-in. A refusal is a <see cref="SignInException"/>.</summary>
public interface IGoogleSignIn
{
    Task<SignInUser?> SignIn(SignInOptions options, bool silently);

    void SignOut();
}

public sealed record SignInOptions(string? WebClientId, bool RequestIdToken, bool RequestEmail, bool UseGameSignIn);

public sealed record SignInUser(string UserId, string DisplayName, string Email, string IdToken);

public sealed class SignInException(SignInStatus status, string message) : Exception(message)
{
    public SignInStatus Status => status;
}

/// <summary>
/// Numbered on from -1, so Success is 0 and Error is 9. GoogleAuthService passes the number on in
/// Extend1, so inserting or reordering names changes the reported codes.
/// </summary>
public enum SignInStatus
{
    SuccessCached = -1,
    Success,
    ApiNotConnected,
    Canceled,
    Interrupted,
    InvalidAccount,
    Timeout,
    DeveloperError,
    InternalError,
    NetworkError,
    Error,
}
