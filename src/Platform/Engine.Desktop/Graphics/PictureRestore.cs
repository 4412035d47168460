using System.Collections.Concurrent;

namespace Engine.Desktop;

/// <summary>
/// A picture from a file from a level of its mipmaps on, decoded again on another thread a band of rows at a time and
/// made into that level as a device makes it, for the drawing thread to hand to the device as the bands come: neither
/// thread waits for the other but when the few bands are all full, and the picture is never held outside the device.
/// The bands are its own, not the shared pool's: a restore comes seldom, and bands given back to the pool stayed in the
/// collected heap for the rest of the run, some 2 MB of them.
/// </summary>
internal sealed class PictureRestore : IDisposable
{
    private const int BandBytes = 256 * 1024;
    private const int Bands = 8;

    private readonly BlockingCollection<Band> _ready = [];
    private readonly BlockingCollection<byte[]> _free = [];
    private readonly CancellationTokenSource _stop = new();

    // Rows of the whole picture that a band holds: whole rows of the level.
    private readonly int _rows;

    /// <param name="level">At most as many times as the picture's sides halve evenly.</param>
    public PictureRestore(Texture source, int level)
    {
        Level = level;
        var step = 1 << level;
        _rows = int.Max(BandBytes / (source.Width * 4) / step, 1) * step;
        for (var i = 0; i < Bands; i++)
        {
            _free.Add(GC.AllocateUninitializedArray<byte>(_rows * source.Width * 4));
        }

        _ = Task.Run(() => Decode(source));
    }

    /// <summary>The level of the source's mipmaps that the bands hold rows of.</summary>
    public int Level { get; }

    /// <summary>The next band decoded, or the end, or what went wrong, if there is one yet, or once there is if asked.</summary>
    public bool TryTake(bool wait, out Band band) =>
        wait ? _ready.TryTake(out band, Timeout.Infinite) : _ready.TryTake(out band);

    /// <summary>Hands back a band that the device has taken in, to be filled again.</summary>
    public void Return(Band band)
    {
        if (band.Pixels is { } pixels)
        {
            _free.Add(pixels);
        }
    }

    /// <summary>
    /// Stops the decoding and lets go of its bands at once: a band that the decoding still fills goes as it stops. Call
    /// it with no band taken and not returned.
    /// </summary>
    public void Dispose()
    {
        _stop.Cancel();
        LetGoOfBands();
    }

    private void Decode(Texture source)
    {
        try
        {
            using var rows = source.DecodeRows();
            while (true)
            {
                var pixels = _free.Take(_stop.Token);
                var top = rows.Row;
                var count = rows.Next(pixels, _rows);
                if (count == 0)
                {
                    break;
                }

                for (var (width, level) = (rows.Width, 0); level < Level; (width, level) = (width / 2, level + 1))
                {
                    PicturePixels.Halve(pixels.AsSpan(0, (count >> level) * width * 4), width);
                }

                _ready.Add(new Band(pixels, top >> Level, count >> Level, null));
            }

            _ready.Add(new Band(null, rows.Height >> Level, 0, null));
        }
        catch (OperationCanceledException)
        {
            // Nobody waits for the picture any more.
        }
        catch (Exception problem)
        {
            _ready.Add(new Band(null, 0, 0, problem));
        }
        finally
        {
            // A restore given up on while this thread decoded has bands left that only this thread still adds to.
            if (_stop.IsCancellationRequested)
            {
                LetGoOfBands();
            }
        }
    }

    private void LetGoOfBands()
    {
        while (_free.TryTake(out _))
        {
        }

        while (_ready.TryTake(out _))
        {
        }
    }

    /// <summary>Rows of the level from <paramref name="Top"/>; without pixels, the end or a fault.</summary>
    public readonly record struct Band(byte[]? Pixels, int Top, int Rows, Exception? Fault);
}
