using System.Numerics;
using SkiaSharp;
using Vellum;

namespace ContentBuilder;

/// <summary>Lays a package's pictures out in rows on as few pages as it takes.</summary>
internal static class AtlasPacker
{
    public const int LargestPicture = PageSize - 2 * Gutter;

    private const int PageSize = 2048;

    // Wide, so that neighbours stay out of each other's smaller mipmaps.
    private const int Gutter = 12;

    public static (List<PictureDefinition> Pictures, List<byte[]> Atlases) Pack(
        IEnumerable<SvgPicture> pictures, OutputFolder output)
    {
        List<PictureDefinition> definitions = [];
        List<byte[]> atlases = [];
        foreach (var page in Arrange(pictures))
        {
            var size = new SKSizeI(
                page.Max(entry => entry.Area.Right) + Gutter, page.Max(entry => entry.Area.Bottom) + Gutter);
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
