namespace Orn.Sdk;

/// <summary>All current assets, and how much of them is still to be downloaded.</summary>
public sealed class SdkHotUpdateCheckResourceResult : SdkHotUpdateResult
{
    public List<string> AllResourceKeys { get; set; } = [];
    public long ResToDownloadBytes { get; set; }
}
