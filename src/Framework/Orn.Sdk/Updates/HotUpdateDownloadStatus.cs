/*
 * Holds the figures of a download and derives its speed from the bytes gained since the last
 * sample. Reset starts the clock for the first one.
 */
namespace Orn.Sdk;

/// <summary>The progress of a content download. The speed is in bytes a second.</summary>
public record struct HotUpdateDownloadStatus
{
    private DateTime _lastUpdateTime;
    private long _lastDownloadedBytes;

    public bool IsDone { get; set; }
    public long TotalBytes { get; set; }
    public long DownloadedBytes { get; set; }
    public float Percent { get; set; }
    public double DownloadSpeed { get; private set; }

    public void Reset() => this = new() { _lastUpdateTime = Clock.Current.UtcNow };

    public void UpdateDownloadSpeed()
    {
        var now = Clock.Current.UtcNow;
        // Avoids a division by zero. Otherwise, 500 more bytes after 0.1 seconds give 5000.
        if (now <= _lastUpdateTime)
            return;

        DownloadSpeed = (DownloadedBytes - _lastDownloadedBytes) / (now - _lastUpdateTime).TotalSeconds;
        _lastUpdateTime = now;
        _lastDownloadedBytes = DownloadedBytes;
    }
}
