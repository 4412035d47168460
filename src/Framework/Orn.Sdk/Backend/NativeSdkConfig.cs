namespace Orn.Sdk;

/// <summary>The settings of the game's own backend, one section for each service.</summary>
public sealed class NativeSdkConfig
{
    public NativeAuthServiceConfig AuthConfig { get; set; } = new();
    public NativeLoginServiceConfig LoginConfig { get; set; } = new();
    public NativeQueryServerServiceConfig QueryServerConfig { get; set; } = new();
    public NativeHotUpdateServiceConfig HotUpdateConfig { get; set; } = new();
    public NoticeServiceConfig NoticeConfig { get; set; } = new();
    public NativeLocationServiceConfig LocationConfig { get; set; } = new();
}
