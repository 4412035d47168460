using System.Numerics;
using SkiaSharp;
using Vellum;

namespace ContentBuilder;

/// <summary>
/// Lays a package's pictures out in rows on as few pages as it takes, those named first before the rest: a page is
/// loaded whole when one of its pictures is first drawn, so what is seen together belongs together. A picture named to
/// stand alone, as one drawn much larger than the others, takes a page of its own after theirs: drawing it large then
/// makes no other picture's page whole. One named for the size it is drawn at when large has as many pixels on its page.
/// </summary>
internal static class AtlasPacker
{
    public const int LargestPicture = PageSize - 2 * Gutter;

    private const int PageSize = 2048;

    // Wide, so that neighbours stay out of each other's smaller mipmaps.
    private const int Gutter = 12;

    // The blocks of pixels that the texels of the first three smaller mipmaps are made from.
    private const int MipmapBlock = 8;

    public static (List<PictureDefinition> Pictures, List<byte[]> Atlases) Pack(
        IEnumerable<SvgPicture> pictures, IReadOnlySet<string> first, IReadOnlySet<string> alone,
        IReadOnlyDictionary<string, float> large, OutputFolder output)
    {
        List<PictureDefinition> definitions = [];
        List<byte[]> atlases = [];
        var arranged = Arrange(pictures);
        var shared = Reseat(arranged, first, alone)
            .Where(page => page.Count > 0)
            .Select(page => (page, new SKSizeI(
                page.Max(entry => entry.Area.Right) + Gutter, page.Max(entry => entry.Area.Bottom) + Gutter)));
        foreach (var (page, size) in shared.Concat(Apart(arranged, alone, large)))
        {
            foreach (var (picture, area) in page)
            {
                var pixels = new Vector4(area.Left + 0.5f, area.Top + 0.5f, area.Width - 1, area.Height - 1);
                var uv = pixels / new Vector4(size.Width, size.Height, size.Width, size.Height);
                definitions.Add(
                    new PictureDefinition(picture.File.Name, atlases.Count, uv, picture.Size, picture.Slices));
            }

            var recipe = "atlas 1" + string.Concat(page.Select(entry => $"{entry.Area}{entry.Picture.Source}"));
            atlases.Add(output.Cached(recipe, () => Render(page, size)));
        }

        return (definitions, atlases);
    }

    private static List<List<(SvgPicture Picture, SKRectI Area)>> Arrange(IEnumerable<SvgPicture> pictures)
    {
        List<List<(SvgPicture, SKRectI)>> pages = [];
        var (x, y, rowEnd) = (PageSize, PageSize, PageSize);
        foreach (var picture in pictures.OrderByDescending(picture => picture.Pixels.Height))
        {
            var size = picture.Pixels;
            if (x + size.Width + Gutter > PageSize)
            {
                (x, y) = (Gutter, rowEnd + Gutter);
                if (y + size.Height + Gutter > PageSize)
                {
                    pages.Add([]);
                    y = Gutter;
                }

                rowEnd = y + size.Height;
            }

            pages[^1].Add((picture, SKRectI.Create(x, y, size.Width, size.Height)));
            x += size.Width + Gutter;
        }

        return pages;
    }

    /// <summary>
    /// A page for each picture that stands alone, where it lies as it did to the blocks of the smaller mipmaps, and
    /// whose sides are whole blocks: its texels stay as they were, and the page has as many smaller levels as a shared
    /// one. One drawn large takes the pixels of that size from the corner instead, as its texels are new anyway; it was
    /// arranged at its usual size, so that it leaves the others a place of theirs, as any that stands alone does.
    /// </summary>
    private static IEnumerable<(List<(SvgPicture Picture, SKRectI Area)> Page, SKSizeI Size)> Apart(
        List<List<(SvgPicture Picture, SKRectI Area)>> pages, IReadOnlySet<string> alone,
        IReadOnlyDictionary<string, float> large)
    {
        foreach (var (picture, area) in pages.SelectMany(page => page)
            .Where(entry => alone.Contains(entry.Picture.File.Name))
            .OrderBy(entry => entry.Picture.File.Name, StringComparer.Ordinal))
        {
            var place = large.TryGetValue(picture.File.Name, out var units)
                ? SKRectI.Create(new SKPointI(Gutter, Gutter), picture.PixelsAcross(units))
                : SKRectI.Create(
                    Gutter + (area.Left - Gutter) % MipmapBlock, Gutter + (area.Top - Gutter) % MipmapBlock,
                    area.Width, area.Height);
            yield return ([(picture, place)], new SKSizeI(Whole(place.Right + Gutter), Whole(place.Bottom + Gutter)));
        }

        static int Whole(int length) => (length + MipmapBlock - 1) / MipmapBlock * MipmapBlock;
    }

    /// <summary>
    /// Moves the pictures named first to the earliest places that fit them. Each takes a place of its own size whose
    /// corner lies as its own did to the blocks of the smaller mipmaps, so that the texels drawn from them stay as they
    /// were; the places, and so the pages' sizes, stay too. A picture named first that finds no such place on the
    /// earliest page with room for it takes another of its size there, and then one of the rest takes the place it
    /// left: those two are drawn from texels made a little otherwise, but the first page holds what it is asked to. The
    /// places of the pictures that stand alone are left to the others, so that the last pages hold fewer.
    /// </summary>
    private static List<List<(SvgPicture Picture, SKRectI Area)>> Reseat(
        List<List<(SvgPicture Picture, SKRectI Area)>> pages, IReadOnlySet<string> first, IReadOnlySet<string> alone)
    {
        var placed = pages.SelectMany((page, index) => page.Select(entry => (Page: index, entry.Picture, entry.Area)))
            .ToList();
        var free = placed.Select(entry => (entry.Page, entry.Area)).ToList();
        List<List<(SvgPicture, SKRectI)>> reseated = [.. pages.Select(_ => new List<(SvgPicture, SKRectI)>())];
        foreach (var (_, picture, area) in placed
            .Where(entry => !alone.Contains(entry.Picture.File.Name))
            .OrderBy(entry => first.Contains(entry.Picture.File.Name) ? 0 : 1))
        {
            var isFirst = first.Contains(picture.File.Name);
            var place = free.Where(place => place.Area.Size == area.Size)
                .MinBy(place => (isFirst ? place.Page : 0, LiesOtherwise(place.Area, area), place.Page));
            free.Remove(place);
            reseated[place.Page].Add((picture, place.Area));
        }

        return reseated;
    }

    private static bool LiesOtherwise(SKRectI place, SKRectI area) =>
        place.Left % MipmapBlock != area.Left % MipmapBlock || place.Top % MipmapBlock != area.Top % MipmapBlock;

    private static byte[] Render(List<(SvgPicture Picture, SKRectI Area)> page, SKSizeI size)
    {
        using var bitmap = new SKBitmap(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        page.ForEach(entry => entry.Picture.Draw(canvas, entry.Area));
        using var pixels = bitmap.PeekPixels();
        using var file = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2));
        return file!.ToArray();
    }
}
