using System.Collections.Concurrent;
using SkiaSharp;

namespace Engine;

/// <summary>
/// Premultiplied RGBA pixels of a picture from a file at one level of its mipmaps, outside the collected heap: they are
/// big, and garbage as soon as a device has its copy.
/// </summary>
public sealed class PicturePixels : IDisposable
{
    private const int BandBytes = 256 * 1024;

    // Each picture cut short is told once, though it is decoded again each time its pixels were let go.
    private static readonly ConcurrentDictionary<string, byte> s_toldCutShort = new();

    private readonly SKBitmap _bitmap;

    private PicturePixels(SKBitmap bitmap, int level) => (_bitmap, Level) = (bitmap, level);

    /// <summary>The level of the picture's mipmaps: its sides are the whole picture's halved so many times.</summary>
    public int Level { get; }

    public int Width => _bitmap.Width;

    public int Height => _bitmap.Height;

    /// <summary>Top row first, tightly packed.</summary>
    public ReadOnlySpan<byte> Pixels => _bitmap.GetPixelSpan();

    /// <summary>Decodes a PNG, JPEG or WebP file and makes the level asked for, or the last that halves evenly.</summary>
    public static PicturePixels Decode(byte[] file, string name, int level) => Decode(file, name, (_, _) => level);

    /// <summary>
    /// The same, at the level that <paramref name="levelOf"/> picks for the picture's whole size. A level past the
    /// first is made a band of rows at a time, so that the whole picture is never held.
    /// </summary>
    /// <param name="refusesCutShort">
    /// Whether a file cut short fails the decode rather than giving its missing rows blank: for a caller that can fetch
    /// the picture whole again.
    /// </param>
    public static PicturePixels Decode(
        byte[] file, string name, Func<int, int, int> levelOf, bool refusesCutShort = false)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data) ?? throw new InvalidDataException($"'{name}' is not a picture.");
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        var level = int.Clamp(levelOf(width, height), 0, Texture.Halvings(width, height));
        if (level > 0)
        {
            using var rows = new PictureRows(file, name, refusesCutShort);
            return new PicturePixels(Made(rows, level), level);
        }

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        return new PicturePixels(DecodeWhole(codec, info, name, refusesCutShort), level);
    }

    /// <summary>
    /// Decodes the whole picture. Of a file cut short, the rows that it still holds are kept and the rest left blank,
    /// which is told once for each picture: the decoder's own result would say nothing.
    /// </summary>
    /// <exception cref="InvalidDataException">
    /// Nothing of the picture can be read, or the file is cut short and <paramref name="refusesCutShort"/> is set.
    /// </exception>
    internal static SKBitmap DecodeWhole(SKCodec codec, SKImageInfo info, string name, bool refusesCutShort = false)
    {
        var bitmap = new SKBitmap(info);
        var result = codec.GetPixels(info, bitmap.GetPixels());
        if (result == SKCodecResult.IncompleteInput && refusesCutShort)
        {
            bitmap.Dispose();
            throw CutShort(name);
        }

        if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
        {
            bitmap.Dispose();
            throw new InvalidDataException($"The picture '{name}' is damaged.");
        }

        if (result == SKCodecResult.IncompleteInput)
        {
            TellCutShort(name);
        }

        return bitmap;
    }

    internal static void TellCutShort(string name)
    {
        if (s_toldCutShort.TryAdd(name, 0))
        {
            EngineLog.Error($"The picture '{name}' is damaged: only part of it could be read, and the rest is blank.");
        }
    }

    internal static InvalidDataException CutShort(string name) => new($"The picture '{name}' is cut short.");

    /// <summary>
    /// Makes the rows of the next level from pairs of rows so wide, in place: they are the first quarter of
    /// <paramref name="rows"/> after. Safe on any thread.
    /// </summary>
    public static void Halve(Span<byte> rows, int width) => HalveRows(rows, width, rows);

    public void Dispose() => _bitmap.Dispose();

    /// <summary>A level of the picture, from bands of its rows each halved as often.</summary>
    private static SKBitmap Made(PictureRows rows, int level)
    {
        var (width, height) = (rows.Width >> level, rows.Height >> level);
        var made = Blank(width, height);
        var step = 1 << level;
        // Its own, not the shared pool's: given back there, the bands of the decodes on each thread stayed for the rest
        // of the run.
        var band = GC.AllocateUninitializedArray<byte>(
            int.Max(BandBytes / (rows.Width * 4) / step, 1) * step * rows.Width * 4);
        try
        {
            var into = made.GetPixelSpan();
            var most = band.Length / (rows.Width * 4) / step * step;
            for (var top = 0; rows.Next(band, most) is > 0 and var count; top += count)
            {
                for (var (across, times) = (rows.Width, 0); times < level; (across, times) = (across / 2, times + 1))
                {
                    Halve(band.AsSpan(0, (count >> times) * across * 4), across);
                }

                band.AsSpan(0, (count >> level) * width * 4).CopyTo(into[((top >> level) * width * 4)..]);
            }
        }
        catch
        {
            made.Dispose();
            throw;
        }

        return made;
    }

    /// <summary>Clear pixels of a level, for a picture whose file can no longer be read.</summary>
    internal static PicturePixels Blank(int width, int height, int level) => new(Blank(width, height), level);

    private static SKBitmap Blank(int width, int height) =>
        new(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));

    /// <summary>
    /// Halves pairs of rows so wide into the rows of the next level, rounding up the mean of each row's two and then
    /// that of the two rows', as a device does. The rows made may lie over those read: each is written behind them.
    /// </summary>
    private static void HalveRows(ReadOnlySpan<byte> from, int width, Span<byte> to)
    {
        var row = width * 4;
        var line = row / 2;
        for (var y = 0; y < from.Length / row / 2; y++)
        {
            var top = from.Slice(2 * y * row, row);
            var bottom = from.Slice((2 * y + 1) * row, row);
            var into = to.Slice(y * line, line);
            for (var x = 0; x < into.Length; x++)
            {
                var at = x / 4 * 8 + x % 4;
                var upper = (top[at] + top[at + 4] + 1) >> 1;
                var lower = (bottom[at] + bottom[at + 4] + 1) >> 1;
                into[x] = (byte)((upper + lower + 1) >> 1);
            }
        }
    }
}
