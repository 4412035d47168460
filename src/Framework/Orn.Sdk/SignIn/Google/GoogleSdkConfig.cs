namespace Orn.Sdk;

/// <summary>The settings of the sign-in.</summary>
public sealed class GoogleSdkConfig
{
    public string? ClientID { get; set; }
    public bool RequestIdToken { get; set; }
    public bool UseGameSignIn { get; set; }
}
