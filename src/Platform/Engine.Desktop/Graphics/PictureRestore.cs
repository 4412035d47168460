using System.Buffers;
using System.Collections.Concurrent;

namespace Engine.Desktop;

/// <summary>
/// The whole of a picture from a file, decoded again on another thread a band of rows at a time, for the drawing
/// thread to hand to the device as the bands come: neither thread waits for the other but when the few bands are all
/// full, and the whole picture is never held outside the device.
/// </summary>
internal sealed class PictureRestore : IDisposable
{
    private const int BandBytes = 256 * 1024;
    private const int Bands = 8;

    private readonly BlockingCollection<Band> _ready = [];
    private readonly BlockingCollection<byte[]> _free = [];
    private readonly CancellationTokenSource _stop = new();

    private readonly int _rows;

    public PictureRestore(Texture source)
    {
        _rows = int.Max(BandBytes / (source.Width * 4), 1);
        for (var i = 0; i < Bands; i++)
        {
            _free.Add(ArrayPool<byte>.Shared.Rent(_rows * source.Width * 4));
        }

        _ = Task.Run(() => Decode(source));
    }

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
    /// Stops the decoding and lets go of its bands at once, for other pictures to decode into: a band that the decoding
    /// still fills goes as it stops. Call it with no band taken and not returned.
    /// </summary>
    public void Dispose()
    {
        _stop.Cancel();
        LetGoOfBands();
    }

    private void Decode(Texture source)
    {
        byte[]? pixels = null;
        try
        {
            using var rows = source.DecodeRows();
            while (true)
            {
                pixels = _free.Take(_stop.Token);
                var top = rows.Row;
                var count = rows.Next(pixels, _rows);
                if (count == 0)
                {
                    break;
                }

                _ready.Add(new Band(pixels, top, count, null));
                pixels = null;
            }

            _ready.Add(new Band(null, rows.Height, 0, null));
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
            if (pixels is not null)
            {
                ArrayPool<byte>.Shared.Return(pixels);
            }

            // A restore given up on while this thread decoded has bands left that only this thread still adds to.
            if (_stop.IsCancellationRequested)
            {
                LetGoOfBands();
            }
        }
    }

    private void LetGoOfBands()
    {
        while (_free.TryTake(out var pixels))
        {
            ArrayPool<byte>.Shared.Return(pixels);
        }

        while (_ready.TryTake(out var band))
        {
            if (band.Pixels is { } pixels)
            {
                ArrayPool<byte>.Shared.Return(pixels);
            }
        }
    }

    /// <summary>Rows of the picture from <paramref name="Top"/>; without pixels, the end or a fault.</summary>
    public readonly record struct Band(byte[]? Pixels, int Top, int Rows, Exception? Fault);
}
