namespace Orn.Sdk;

/// <summary>Where the backend logs players in, and the key that signs the requests.</summary>
public sealed class NativeLoginServiceConfig
{
    public string? BaseAddress { get; set; }
    public string? LoginUrl { get; set; }
    public string? PreloginUrl { get; set; }
    public string? Token { get; set; }
}
