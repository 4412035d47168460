using System.Runtime.InteropServices;
using SkiaSharp;

namespace Engine;

/// <summary>
/// Decodes a picture from a file a band of rows at a time, top first, in premultiplied RGBA: for a device that takes it
/// in band by band, so that the whole picture is never held twice. A file whose rows cannot come one after another
/// is decoded whole first.
/// </summary>
public sealed class PictureRows : IDisposable
{
    private readonly SKData _data;
    private readonly SKCodec _codec;
    private readonly SKBitmap? _whole;
    private readonly string _name;
    private readonly bool _refusesCutShort;
    private int _row;

    /// <param name="refusesCutShort">
    /// Whether rows missing from a file cut short fail the decode with <see cref="InvalidDataException"/>, rather than
    /// coming out blank.
    /// </param>
    public PictureRows(byte[] file, string name, bool refusesCutShort = false)
    {
        (_data, _name, _refusesCutShort) = (SKData.CreateCopy(file), name, refusesCutShort);
        try
        {
            _codec = SKCodec.Create(_data) ?? throw new InvalidDataException($"'{name}' is not a picture.");
            (Width, Height) = (_codec.Info.Width, _codec.Info.Height);
            var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            if (_codec.ScanlineOrder != SKCodecScanlineOrder.TopDown
                || _codec.StartScanlineDecode(info) != SKCodecResult.Success)
            {
                _whole = PicturePixels.DecodeWhole(_codec, info, name, refusesCutShort);
            }
        }
        catch
        {
            // The copy of the file and the decoder are outside the collected heap: they go now, not at a finalizer.
            _codec?.Dispose();
            _data.Dispose();
            throw;
        }
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The row that the next band starts at.</summary>
    public int Row => _row;

    /// <summary>Decodes the next rows into <paramref name="band"/>, at most so many; how many, 0 once all are.</summary>
    public int Next(byte[] band, int most)
    {
        var rows = int.Min(int.Min(band.Length / (Width * 4), most), Height - _row);
        if (rows <= 0)
        {
            return 0;
        }

        if (_whole is not null)
        {
            _whole.GetPixelSpan().Slice(_row * Width * 4, rows * Width * 4).CopyTo(band.AsSpan());
        }
        else
        {
            var pinned = GCHandle.Alloc(band, GCHandleType.Pinned);
            try
            {
                // Rows missing from a damaged file come out blank, as a whole decode leaves them.
                var decoded = int.Max(_codec.GetScanlines(pinned.AddrOfPinnedObject(), rows, Width * 4), 0);
                if (decoded < rows && _refusesCutShort)
                {
                    throw PicturePixels.CutShort(_name);
                }

                band.AsSpan((decoded * Width * 4)..(rows * Width * 4)).Clear();
                if (decoded < rows)
                {
                    PicturePixels.TellCutShort(_name);
                }
            }
            finally
            {
                pinned.Free();
            }
        }

        _row += rows;
        return rows;
    }

    public void Dispose()
    {
        _whole?.Dispose();
        _codec.Dispose();
        _data.Dispose();
    }
}
