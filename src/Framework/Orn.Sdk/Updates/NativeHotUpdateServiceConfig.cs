namespace Orn.Sdk;

/// <summary>The settings of content updates.</summary>
public sealed class NativeHotUpdateServiceConfig
{
    public string? BaseAddress { get; set; }
}
