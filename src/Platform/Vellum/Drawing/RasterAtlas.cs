using SkiaSharp;

namespace Vellum;

/// <summary>
/// A drawing in an atlas. <paramref name="Bounds"/> is in pixels, around the drawing's own origin; <paramref name="Slot"/>
/// is its place on the page.
/// </summary>
internal readonly record struct Raster(Texture Texture, Rect Uv, Rect Bounds, RasterAtlas.Slot Slot);

/// <summary>
/// Holds glyphs and shapes drawn at the size they are seen at. They share pages, so a screen is few batches. Pages are
/// as wide as the widest shape and start short, so that screens of few glyphs do not hold a tall page on the device. A
/// page that fills soon after a start is too short for the screens, and all start afresh on a taller one; one that
/// fills later takes what follows on more pages, as starting afresh costs a frame the drawing of every raster again
/// and the device holds old and new pages at once. Before a page is added, a stretch of a row whose rasters have all
/// gone undrawn for a while is cleared and filled again: a long fight meets new numbers, names and sizes to the end,
/// and would otherwise add page after page for what it showed once.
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

    /// <summary>
    /// Frames for which a raster went undrawn before its place may be filled again. Every frame draws all that it
    /// shows, so a raster this stale is not on screen, nor is it what a screen shown a moment ago would need.
    /// </summary>
    private const int StaleFrames = 600;

    /// <summary>The most bytes that clearing a row writes at once.</summary>
    private const int ClearBytes = 256 * 1024;

    private static readonly List<Texture> Pages = [];

    // The shelves of the last page, which takes new ones, and those of every page, whose stale places may be filled again.
    private static readonly List<Shelf> Shelves = [];
    private static readonly List<Shelf> AllShelves = [];
    private static int _usedHeight;
    private static int _pageHeight = ShortestPage;

    // The rows that pages filled before the current one since the last start, for the height of the next.
    private static int _filledRows;
    private static int _startedAt;

    public static Dictionary<GlyphKey, Raster> Glyphs { get; } = [];

    public static Dictionary<ShapeKey, Raster> Shapes { get; } = [];

    /// <summary>The raster of a glyph, drawn now if it is not held; either way it counts as drawn in this frame.</summary>
    public static Raster Glyph(in GlyphKey key)
    {
        if (!Glyphs.TryGetValue(key, out var raster))
        {
            Glyphs[key] = raster = key.Rasterise();
            raster.Slot.Glyph = key;
        }

        raster.Slot.LastUse = Time.FrameCount;
        return raster;
    }

    /// <summary>The raster of a shape, as <see cref="Glyph"/>.</summary>
    public static Raster Shape(in ShapeKey key, float capHeight)
    {
        if (!Shapes.TryGetValue(key, out var raster))
        {
            Shapes[key] = raster = key.Rasterise(capHeight);
            raster.Slot.Shape = key;
        }

        raster.Slot.LastUse = Time.FrameCount;
        return raster;
    }

    /// <summary>
    /// Starts afresh once too much has piled up, on taller pages while they can grow, or once a window's copy of a page
    /// lacks what was drawn into it for another window. Only between frames: drawn rasters become invalid.
    /// </summary>
    public static void Trim()
    {
        var now = Time.FrameCount;
        var isCrowded = TotalHeight() > MostPages * TallestPage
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

    // Called every frame: a sum over the list through its interface would box an enumerator each time.
    private static int TotalHeight()
    {
        var total = 0;
        foreach (var page in Pages)
        {
            total += page.Height;
        }

        return total;
    }

    /// <summary>Forgets every page when the engine starts over: its frame count begins again at 0.</summary>
    internal static void Reset()
    {
        Restart(0);
        (_usedHeight, _pageHeight) = (0, ShortestPage);
    }

    private static void Restart(int now)
    {
        Pages.ForEach(page => page.Dispose());
        Pages.Clear();
        Shelves.Clear();
        AllShelves.Clear();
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

        var slot = Reclaimed(width, height) ?? FindShelf(width, height).Append(width);
        var page = slot.Shelf.Page;
        var place = new Vector2(slot.X, slot.Shelf.Top);
        page.Write(slot.X, slot.Shelf.Top, width, height, bitmap.GetPixelSpan());
        var size = new Vector2(width, height);
        var pageSize = new Vector2(page.Width, page.Height);
        var uv = new Rect(place / pageSize, size / pageSize);
        return new Raster(page, uv, new Rect(new Vector2(bounds.Left, bounds.Top), size), slot);
    }

    /// <summary>Rows are this many pixels tall for a raster of a height.</summary>
    private static int RowsFor(int height)
    {
        var step = height > TallShelfStep ? TallShelfStep : ShelfStep;
        return int.Max(height, int.Min((height + step - 1) / step * step, TallestRaster));
    }

    private static Shelf FindShelf(int width, int height)
    {
        // Tall rasters, shapes mostly, are few and of many heights: on coarser shelves they share rows across the page
        // instead of each opening a shelf of its own.
        var rounded = RowsFor(height);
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

        return AddShelf(_usedHeight, rounded);
    }

    private static Shelf AddShelf(int top, int height)
    {
        var shelf = new Shelf(Pages[^1], top, height);
        Shelves.Add(shelf);
        AllShelves.Add(shelf);
        _usedHeight = top + height + Gutter;
        return shelf;
    }

    /// <summary>
    /// Once the last page is full, a place on a row of any page that is tall enough but not much taller, where rasters
    /// side by side have all gone undrawn for long enough: they are let go of, and the place is cleared. Null while
    /// the last page has room, or where no such place is wide enough.
    /// </summary>
    private static Slot? Reclaimed(int width, int height)
    {
        var rows = RowsFor(height);
        if (Pages.Count == 0 || !IsFull(width, rows))
        {
            return null;
        }

        var now = Time.FrameCount;
        foreach (var shelf in AllShelves.Where(shelf => shelf.Height >= rows && shelf.Height <= rows * 3 / 2)
                     .OrderBy(shelf => shelf.Height))
        {
            var slots = shelf.Slots;
            for (int first = 0, last = 0; last < slots.Count; last++)
            {
                if (now - slots[last].LastUse <= StaleFrames)
                {
                    first = last + 1;
                    continue;
                }

                // What the stale run spans up to the next raster, or to the end of the row after the last.
                var end = last + 1 < slots.Count ? slots[last + 1].X : PageWidth;
                if (end - slots[first].X >= width + Gutter)
                {
                    return shelf.Refill(first, last, end, width);
                }
            }
        }

        return null;
    }

    /// <summary>Whether a raster would need a page more, as <see cref="FindShelf"/> goes.</summary>
    private static bool IsFull(int width, int rows) =>
        _usedHeight + rows > Pages[^1].Height
        && !Shelves.Exists(shelf => shelf.Height >= rows && shelf.Used + width <= PageWidth);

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
        AddShelf(0, ShelfStep).Used = WhiteBlock + Gutter;
    }

    /// <summary>A row of a page, filled from the left, and the places of what it holds, from left to right.</summary>
    internal sealed class Shelf(Texture page, int top, int height)
    {
        public Texture Page { get; } = page;

        public int Top { get; } = top;

        public int Height { get; } = height;

        public int Used { get; set; }

        public List<Slot> Slots { get; } = [];

        public Slot Append(int width)
        {
            var slot = new Slot(this, Used, width);
            Slots.Add(slot);
            Used += width + Gutter;
            return slot;
        }

        /// <summary>
        /// Lets go of the rasters of slots <paramref name="first"/> to <paramref name="last"/>, clears what they span
        /// up to <paramref name="end"/>, and places a raster of <paramref name="width"/> at its start; what is left over
        /// stays free.
        /// </summary>
        public Slot Refill(int first, int last, int end, int width)
        {
            var start = Slots[first].X;
            foreach (var stale in Slots.GetRange(first, last - first + 1))
            {
                if (stale.Glyph is { } glyph)
                {
                    RasterAtlas.Glyphs.Remove(glyph);
                }

                if (stale.Shape is { } shape)
                {
                    RasterAtlas.Shapes.Remove(shape);
                }
            }

            // What lay there must not show at the edges of what comes, which filtering reads a pixel beyond. A picture
            // kept of what was drawn from there, which a list drawing the new raster in the same place would take as
            // standing still, is drawn again.
            Clear(start, int.Min(end, Used) - start);
            Page.NoteReuse();
            Slots.RemoveRange(first, last - first + 1);
            var slot = new Slot(this, start, width);
            Slots.Insert(first, slot);
            var rest = start + width + Gutter;
            if (first + 1 == Slots.Count)
            {
                // The end of the row is filled from the left as before.
                Used = rest;
            }
            else if (end - rest > Gutter)
            {
                Slots.Insert(first + 1, new Slot(this, rest, end - rest - Gutter) { LastUse = int.MinValue / 2 });
            }

            return slot;
        }

        private void Clear(int x, int width)
        {
            if (width <= 0)
            {
                return;
            }

            var band = int.Clamp(ClearBytes / (width * 4), 1, Height);
            var clear = new byte[width * band * 4];
            for (var row = 0; row < Height; row += band)
            {
                var count = int.Min(band, Height - row);
                Page.Write(x, Top + row, width, count, clear.AsSpan(0, width * count * 4));
            }
        }
    }

    /// <summary>The place of a raster on a row, or of room left free there.</summary>
    internal sealed class Slot(Shelf shelf, int x, int width)
    {
        public Shelf Shelf { get; } = shelf;

        public int X { get; } = x;

        public int Width { get; } = width;

        /// <summary>The last frame that drew it, by <see cref="Time.FrameCount"/>.</summary>
        public int LastUse { get; set; } = Time.FrameCount;

        public GlyphKey? Glyph { get; set; }

        public ShapeKey? Shape { get; set; }
    }
}
