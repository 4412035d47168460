namespace Orn.Sdk;

/// <summary>The settings of the main event store.</summary>
public sealed class TESdkConfig
{
    public string? AppId { get; set; }
    public string? SeverUrl { get; set; }
}
