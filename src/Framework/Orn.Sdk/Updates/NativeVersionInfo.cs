/*
 * Defaults stand in for fields that the JSON omits, and for a version that couldn't be loaded.
 */
namespace Orn.Sdk;

/// <summary>The version file of content updates.</summary>
public sealed class NativeVersionInfo
{
    public string AppVersion { get; set; } = "0.0.0.0";
    public string ResVersion { get; set; } = "0.0.0.0";
    public string BuildEnvironment { get; set; } = "Development";
    public string CdnUrl { get; set; } = "http://127.0.0.1";
}
