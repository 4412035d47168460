using System.Diagnostics;

namespace Client.Tests;

/// <summary>
/// Makes the next write of a profile's file stick until <see cref="Release"/>, as on a disk that has stopped answering:
/// its temporary copy is a pipe that nothing reads, which takes in no more than a pipe holds (64 KB). It lets go by
/// itself after a while, so that a game that waits for the write on the window's thread fails its test instead of
/// hanging it.
/// </summary>
public sealed class StalledWrite : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly string _pipe;
    private readonly Timer _patience;
    private readonly Lock _lock = new();
    private Process? _reader;
    private bool _isDisposed;

    public StalledWrite(string profileFile)
    {
        _pipe = profileFile + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(_pipe)!);
        using var made = Process.Start("mkfifo", [_pipe]);
        made.WaitForExit();
        Assert.Equal(0, made.ExitCode);
        _patience = new(_ => Release(byItself: true), null, Patience, Timeout.InfiniteTimeSpan);
    }

    /// <summary>It let go by itself before the test did.</summary>
    public bool HasGivenUp { get; private set; }

    public void Release() => Release(byItself: false);

    // Once only: a test may let the pipe go before its end as well as at it.
    public void Dispose()
    {
        if (_isDisposed)
            return;

        _isDisposed = true;
        _patience.Dispose();
        Release();
        if (_reader is { } reader && !reader.WaitForExit(Patience))
            reader.Kill();
        _reader?.Dispose();
    }

    // Another process reads what is written away until the writer closes the file, which it then moves into place;
    // this one's own streams lock the file, as the writer's does.
    private void Release(bool byItself)
    {
        lock (_lock)
        {
            if (_reader is not null)
                return;
            HasGivenUp = byItself;
            _reader = Process.Start("dd", [$"if={_pipe}", "of=/dev/null", "status=none"]);
        }
    }
}
