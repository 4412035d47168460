namespace Orn.Sdk;

/// <summary>The port to the sign-in and its compliance module. A refusal is a <see cref="TapException"/>.</summary>
public interface ITapClient
{
    void Initialize(TapOptions options, Action<int, string?> complianceCallback);

    Task<TapAccount?> Login(IReadOnlyList<string> scopes);

    Task<TapAccount?> GetCurrentAccount();

    void Logout();

    void StartCompliance(string userIdentifier);

    void ExitCompliance();
}

public sealed record TapOptions(
    string? ClientId, string? ClientToken, string Region, string Language, bool ShowSwitchAccount, bool UseAgeRange);

public sealed record TapAccount(
    string OpenId, string UnionId, string Name, string Avatar, string Email, TapAccessToken AccessToken);

public sealed record TapAccessToken(string KeyId, string MacKey, string TokenType, IReadOnlyList<string> Scopes);

public sealed class TapException(int code, string message) : Exception(message)
{
    /// <summary>The player closed the sign-in, which is no fault.</summary>
    public const int Dismissed = 80002;

    public int Code => code;
}
