namespace Orn.Sdk;

/// <summary>The proof of a sign-in, as the backend login sends it.</summary>
public sealed class TapLoginInfo
{
    public string? MacKey { get; set; }
    public string? AccessToken { get; set; }
}
