using SkiaSharp;

namespace Vellum;

/// <summary>A drawing in an atlas. <paramref name="Bounds"/> is in pixels, around the drawing's own origin.</summary>
internal readonly record struct Raster(Texture Texture, Rect Uv, Rect Bounds);

/// <summary>
/// Holds glyphs and shapes drawn at the size they are seen at. They share pages, so a screen is few batches.
/// </summary>
internal static class RasterAtlas
{
    public const int PageSize = 2048;
    private const int MostPages = 3;
    private const int Gutter = 2;
    private const int ShelfStep = 8;

    /// <summary>Wide enough that filtering at its centre reads nothing else.</summary>
    private const int WhiteBlock = 4;

    private static readonly List<Texture> Pages = [];
    private static readonly List<Shelf> Shelves = [];
    private static int _usedHeight;

    public static Dictionary<GlyphKey, Raster> Glyphs { get; } = [];

    public static Dictionary<ShapeKey, Raster> Shapes { get; } = [];

    /// <summary>
    /// Starts afresh once too much has piled up, or once a window's copy of a page lacks what was drawn into it for
    /// another window. Only between frames: drawn rasters become invalid.
    /// </summary>
    public static void Trim()
    {
        if (Pages.Count > MostPages || Pages.Exists(page => page.HasLostWrites))
        {
            Pages.ForEach(page => page.Dispose());
            Pages.Clear();
            Shelves.Clear();
            Glyphs.Clear();
            Shapes.Clear();
        }
    }

    public static Raster Add(SKRectI bounds, Action<SKCanvas> draw)
    {
        var (width, height) = (int.Clamp(bounds.Width, 1, PageSize), int.Clamp(bounds.Height, 1, PageSize));
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(-bounds.Left, -bounds.Top);
        draw(canvas);

        var shelf = FindShelf(width, height);
        var place = new Vector2(shelf.Used, shelf.Top);
        Pages[^1].Write(shelf.Used, shelf.Top, width, height, bitmap.GetPixelSpan());
        shelf.Used += width + Gutter;
        var size = new Vector2(width, height);
        var uv = new Rect(place / PageSize, size / PageSize);
        return new Raster(Pages[^1], uv, new Rect(new Vector2(bounds.Left, bounds.Top), size));
    }

    private static Shelf FindShelf(int width, int height)
    {
        var rounded = (height + ShelfStep - 1) / ShelfStep * ShelfStep;
        // The lowest shelf that is tall enough but not much taller, so that few shelves span the page.
        var found = Shelves
            .Where(shelf => shelf.Height >= rounded && shelf.Height <= rounded * 3 / 2)
            .Where(shelf => shelf.Used + width <= PageSize)
            .MinBy(shelf => shelf.Height);
        if (found is not null)
        {
            return found;
        }

        if (Pages.Count == 0 || _usedHeight + rounded > PageSize)
        {
            // A full page still has room at the ends of its taller shelves: a new page costs 16 MB.
            var taller = Shelves
                .Where(shelf => shelf.Height >= rounded && shelf.Used + width <= PageSize)
                .MinBy(shelf => shelf.Height);
            if (taller is not null)
            {
                return taller;
            }

            AddPage();
        }

        Shelves.Add(new Shelf(_usedHeight, rounded));
        _usedHeight += rounded + Gutter;
        return Shelves[^1];
    }

    /// <summary>A page whose first shelf begins with a block of white, from which flat shapes are drawn too.</summary>
    private static void AddPage()
    {
        // Only the window reads a page: a copy in main memory as well would cost up to 16 MB more for each.
        var page = new Texture(PageSize, PageSize, "UI rasters")
        {
            KeepsNoCopy = true,
            OnlyGrows = true,
            WhiteTexel = new Vector2(WhiteBlock / 2f / PageSize),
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
