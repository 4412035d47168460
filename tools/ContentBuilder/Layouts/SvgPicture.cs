using System.Numerics;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;
using Vellum;

namespace ContentBuilder;

/// <summary>
/// An authored picture. Its size is in design units; <c>data-slice</c> on its root gives nine-slice borders.
/// </summary>
internal sealed record SvgPicture(SourceFile File, string Source, Vector2 Size, Insets Slices)
{
    // Icons are drawn at up to about 200 pixels in a window of the default size. A page holds twice as many 192-pixel
    // icons as 256-pixel ones, and each page costs some 20 MB on the device.
    private const float SmallestRaster = 192;

    /// <summary>Small pictures get more pixels than units, because they are often shown enlarged.</summary>
    public SKSizeI Pixels => PixelsAcross(0);

    /// <summary>
    /// The pixels for a picture that is drawn up to so many units across its longer side: one for each unit, as the
    /// largest window shows one, and never fewer than <see cref="Pixels"/>.
    /// </summary>
    public SKSizeI PixelsAcross(float units)
    {
        var longer = float.Max(Size.X, Size.Y);
        var scale = float.Max(float.Clamp(SmallestRaster / longer, 1, 4), units / longer);
        scale = float.Min(scale, AtlasPacker.LargestPicture / longer);
        return new SKSizeI((int)float.Ceiling(Size.X * scale), (int)float.Ceiling(Size.Y * scale));
    }

    public static SvgPicture Read(SourceFile file)
    {
        var source = file.ReadMarkup();
        XElement root;
        try
        {
            root = XElement.Parse(source);
        }
        catch (XmlException fault)
        {
            throw new ContentException(file.At with { Line = fault.LineNumber }, fault.Message);
        }

        float[] Numbers(string attribute) => [.. ((string?)root.Attribute(attribute) ?? "")
            .Split([" ", ",", "px"], StringSplitOptions.RemoveEmptyEntries)
            .Select(number => new ScalarNode(file.At, number).Float)];

        var size = (Numbers("width"), Numbers("height"), Numbers("viewBox")) switch
        {
            ([> 0 and var width], [> 0 and var height], _) => new Vector2(width, height),
            (_, _, [_, _, > 0 and var width, > 0 and var height]) => new Vector2(width, height),
            _ => throw new ContentException(file.At, "the picture needs a viewBox, or a width and a height"),
        };
        return new SvgPicture(file, source, size, Numbers("data-slice") switch
        {
            [] => default,
            [var all] => new Insets(all, all, all, all),
            [var left, var top, var right, var bottom] => new Insets(left, top, right, bottom),
            _ => throw new ContentException(file.At, "data-slice takes one number, or left, top, right and bottom"),
        });
    }

    public void Draw(SKCanvas canvas, SKRect area)
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(Source) ?? throw new ContentException(File.At, "the picture can't be drawn");
        canvas.Save();
        canvas.ClipRect(area);
        canvas.Translate(area.Left, area.Top);
        canvas.Scale(area.Width / picture.CullRect.Width, area.Height / picture.CullRect.Height);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }
}
