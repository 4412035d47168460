using SkiaSharp;

namespace Vellum;

/// <summary>A drawing in an atlas. <paramref name="Bounds"/> is in pixels, around the drawing's own origin.</summary>
internal readonly record struct Raster(Texture Texture, Rect Uv, Rect Bounds);

/// <summary>
/// Holds glyphs and shapes drawn at the size they are seen at. They share pages, so a screen is few batches. Pages are
/// as wide as the widest shape and start short, so that screens of few glyphs do not hold a tall page on the device. A
/// page that fills soon after a start is too short for the screens, and all start afresh on a taller one; one that
/// fills later takes what follows on more pages, as starting afresh costs a frame the drawing of every raster again
/// and the device holds old and new pages at once.
/// </summary>
internal static class RasterAtlas
{
    public const int PageWidth = 2048;
    public const int TallestPage = 2048;
    private const int ShortestPage = 256;

    /// <summary>Tallest pages' worth of rows, past which all start afresh.</summary>
    private const int MostPages = 3;

    private const int Gutter = 2;
    private const int ShelfStep = 8;
    private const int TallShelfStep = 64;

    /// <summary>The most rows that a raster may have: a page's first shelf holds the block of white above it.</summary>
    private const int TallestRaster = TallestPage - ShelfStep - Gutter;

    /// <summary>Frames after a start within which a full page shows that the screens need a taller one.</summary>
    private const int SoonAfter = 120;

    /// <summary>Wide enough that filtering at its centre reads nothing else.</summary>
    private const int WhiteBlock = 4;

    private static readonly List<Texture> Pages = [];
    private static readonly List<Shelf> Shelves = [];
    private static int _usedHeight;
    private static int _pageHeight = ShortestPage;

    // The rows that pages filled before the current one since the last start, for the height of the next.
    private static int _filledRows;
    private static int _startedAt;

    public static Dictionary<GlyphKey, Raster> Glyphs { get; } = [];

    public static Dictionary<ShapeKey, Raster> Shapes { get; } = [];

    /// <summary>
    /// Starts afresh once too much has piled up, on taller pages while they can grow, or once a window's copy of a page
    /// lacks what was drawn into it for another window. Only between frames: drawn rasters become invalid.
    /// </summary>
    public static void Trim()
    {
        var now = Time.FrameCount;
        var isCrowded = Pages.Sum(page => page.Height) > MostPages * TallestPage
            || (Pages.Count > 1 && _pageHeight < TallestPage && now - _startedAt < SoonAfter);
        if (isCrowded)
        {
            var rows = _filledRows + _usedHeight;
            while (_pageHeight < rows && _pageHeight < TallestPage)
            {
                _pageHeight *= 2;
            }
        }

        if (isCrowded || Pages.Exists(page => page.HasLostWrites))
        {
            Restart(now);
        }
    }

    private static void Restart(int now)
    {
        Pages.ForEach(page => page.Dispose());
        Pages.Clear();
        Shelves.Clear();
        Glyphs.Clear();
        Shapes.Clear();
        (_filledRows, _startedAt) = (0, now);
    }

    /// <summary>The largest raster that a page holds.</summary>
    public static Vector2 Largest => new(PageWidth, TallestRaster);

    public static Raster Add(SKRectI bounds, Action<SKCanvas> draw)
    {
        if (bounds.Width > Largest.X || bounds.Height > Largest.Y)
        {
            throw new ArgumentOutOfRangeException(
                nameof(bounds),
                $"A raster of {bounds.Width} by {bounds.Height} pixels is larger than a page of the atlas holds,"
                + $" {PageWidth} by {TallestRaster}.");
        }

        var (width, height) = (int.Max(bounds.Width, 1), int.Max(bounds.Height, 1));
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(-bounds.Left, -bounds.Top);
        draw(canvas);

        var shelf = FindShelf(width, height);
        var page = Pages[^1];
        var place = new Vector2(shelf.Used, shelf.Top);
        page.Write(shelf.Used, shelf.Top, width, height, bitmap.GetPixelSpan());
        shelf.Used += width + Gutter;
        var size = new Vector2(width, height);
        var pageSize = new Vector2(page.Width, page.Height);
        var uv = new Rect(place / pageSize, size / pageSize);
        return new Raster(page, uv, new Rect(new Vector2(bounds.Left, bounds.Top), size));
    }

    private static Shelf FindShelf(int width, int height)
    {
        // Tall rasters, shapes mostly, are few and of many heights: on coarser shelves they share rows across the page
        // instead of each opening a shelf of its own.
        var step = height > TallShelfStep ? TallShelfStep : ShelfStep;
        var rounded = int.Max(height, int.Min((height + step - 1) / step * step, TallestRaster));
        // The lowest shelf that is tall enough but not much taller, so that few shelves span the page.
        var found = Shelves
            .Where(shelf => shelf.Height >= rounded && shelf.Height <= rounded * 3 / 2)
            .Where(shelf => shelf.Used + width <= PageWidth)
            .MinBy(shelf => shelf.Height);
        if (found is not null)
        {
            return found;
        }

        if (Pages.Count == 0 || _usedHeight + rounded > Pages[^1].Height)
        {
            // A full page still has room at the ends of its taller shelves: a new page costs memory and batches.
            var taller = Shelves
                .Where(shelf => shelf.Height >= rounded && shelf.Used + width <= PageWidth)
                .MinBy(shelf => shelf.Height);
            if (taller is not null)
            {
                return taller;
            }

            AddPage(rounded);
        }

        Shelves.Add(new Shelf(_usedHeight, rounded));
        _usedHeight += rounded + Gutter;
        return Shelves[^1];
    }

    /// <summary>
    /// A page whose first shelf begins with a block of white, from which flat shapes are drawn too; tall enough for a
    /// shelf of <paramref name="rows"/> below it. What the first page of a start has no room for goes on short pages,
    /// each twice as tall as the one before, so that the pages together are never much taller than what they hold.
    /// </summary>
    private static void AddPage(int rows)
    {
        var height = Pages.Count switch
        {
            0 => _pageHeight,
            1 => ShortestPage,
            _ => int.Min(Pages[^1].Height * 2, TallestPage),
        };
        while (height < ShelfStep + Gutter + rows && height < TallestPage)
        {
            height *= 2;
        }

        if (Pages.Count == 0)
        {
            _pageHeight = height;
        }
        else
        {
            _filledRows += _usedHeight;
        }

        // Only the window reads a page: a copy in main memory as well would cost as much again.
        var page = new Texture(PageWidth, height, "UI rasters")
        {
            KeepsNoCopy = true,
            OnlyGrows = true,
            WhiteTexel = new Vector2(WhiteBlock / 2f) / new Vector2(PageWidth, height),
        };
        page.Write(0, 0, WhiteBlock, WhiteBlock, Enumerable.Repeat((byte)255, WhiteBlock * WhiteBlock * 4).ToArray());
        Pages.Add(page);
        Shelves.Clear();
        Shelves.Add(new Shelf(0, ShelfStep) { Used = WhiteBlock + Gutter });
        _usedHeight = ShelfStep + Gutter;
    }

    private sealed record Shelf(int Top, int Height)
    {
        public int Used { get; set; }
    }
}
