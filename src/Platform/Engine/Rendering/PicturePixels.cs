using SkiaSharp;

namespace Engine;

/// <summary>
/// Premultiplied RGBA pixels of a picture from a file at one level of its mipmaps, and maybe some coarser levels made
/// from it, outside the collected heap: they are big, and garbage as soon as a device has its copy.
/// </summary>
public sealed class PicturePixels : IDisposable
{
    private readonly SKBitmap[] _levels;

    private PicturePixels(SKBitmap[] levels, int level) => (_levels, Level) = (levels, level);

    /// <summary>The first level of the picture's mipmaps here: its sides are the whole picture's halved so often.</summary>
    public int Level { get; }

    /// <summary>How many levels are here, the first and the coarser ones after it.</summary>
    public int Levels => _levels.Length;

    public int Width => _levels[0].Width;

    public int Height => _levels[0].Height;

    /// <summary>The first level's pixels, top row first, tightly packed.</summary>
    public ReadOnlySpan<byte> Pixels => _levels[0].GetPixelSpan();

    /// <summary>The pixels of a level here, 0 being the first, and its size.</summary>
    public (int Width, int Height) SizeAt(int index) => (_levels[index].Width, _levels[index].Height);

    public ReadOnlySpan<byte> PixelsAt(int index) => _levels[index].GetPixelSpan();

    /// <summary>Decodes a PNG, JPEG or WebP file and makes the level asked for, or the last that halves evenly.</summary>
    public static PicturePixels Decode(byte[] file, string name, int level) => Decode(file, name, (_, _) => level);

    /// <summary>
    /// The same, at the level that <paramref name="levelOf"/> picks for the picture's whole size; with the coarser
    /// levels that halve evenly too if asked.
    /// </summary>
    public static PicturePixels Decode(byte[] file, string name, Func<int, int, int> levelOf, bool coarser = false)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data) ?? throw new InvalidDataException($"'{name}' is not a picture.");
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        var halvings = Texture.Halvings(width, height);
        var level = int.Clamp(levelOf(width, height), 0, halvings);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmap = SKBitmap.Decode(codec, info)
            ?? throw new InvalidDataException($"The picture '{name}' is damaged.");
        for (var i = 0; i < level; i++)
        {
            using var finer = bitmap;
            bitmap = Halve(finer);
        }

        return new PicturePixels(Chain(bitmap, coarser ? halvings - level : 0), level);
    }

    /// <summary>
    /// Levels from the first, made from the rows of the whole picture as they come, a band of an even number of rows
    /// at a time: for a picture decoded band by band, the coarser levels that halve evenly.
    /// </summary>
    public static Builder Coarser(int width, int height) => new(width, height);

    public void Dispose()
    {
        foreach (var level in _levels)
        {
            level.Dispose();
        }
    }

    private static SKBitmap[] Chain(SKBitmap first, int more)
    {
        var levels = new SKBitmap[more + 1];
        levels[0] = first;
        for (var i = 1; i <= more; i++)
        {
            levels[i] = Halve(levels[i - 1]);
        }

        return levels;
    }

    private static SKBitmap Blank(int width, int height) =>
        new(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));

    /// <summary>The next level: each pixel the mean of four, as a device makes it.</summary>
    private static SKBitmap Halve(SKBitmap finer)
    {
        var half = Blank(finer.Width / 2, finer.Height / 2);
        HalveRows(finer.GetPixelSpan(), finer.Width, half.GetPixelSpan());
        return half;
    }

    /// <summary>
    /// Halves pairs of rows so wide into the rows of the next level, rounding up the mean of each row's two and then
    /// that of the two rows', as a device does.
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

    /// <summary>Makes the coarser levels of a picture from its rows, as they come.</summary>
    public sealed class Builder
    {
        private readonly int _width;
        private readonly int _halvings;
        private readonly SKBitmap? _first;

        internal Builder(int width, int height)
        {
            (_width, _halvings) = (width, Texture.Halvings(width, height));
            _first = _halvings > 0 ? Blank(width / 2, height / 2) : null;
        }

        /// <summary>Takes rows of the whole picture from <paramref name="top"/>, an even number of them.</summary>
        public void Add(ReadOnlySpan<byte> rows, int top)
        {
            if (_first is not null)
            {
                HalveRows(rows, _width, _first.GetPixelSpan()[(top / 2 * _width * 2)..]);
            }
        }

        /// <summary>The levels from the first coarser one on, if the picture's sides halve at all.</summary>
        public PicturePixels? Finish() => _first is null ? null : new PicturePixels(Chain(_first, _halvings - 1), 1);
    }
}
