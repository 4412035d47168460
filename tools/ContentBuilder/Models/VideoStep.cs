/*
 * Turns each entry of the videos section into a clip file that lists its frames. Run takes one
 * video at a time: an SVG frame goes through Draw to become a PNG written under an address of its
 * own, and Ink measures that PNG; a frame that names a picture passes only its address on. The
 * clip is written last, once its frames are known to be valid. A fault thrown on the way ends that
 * video alone, as EachEntry catches it and goes on with the next.
 */
using Engine;
using SkiaSharp;
using Svg.Skia;

namespace ContentBuilder;

/// <summary>Builds the <c>videos</c> section: for each address, frames that are SVG files or built pictures.</summary>
public sealed class VideoStep : IContentStep
{
    public Stage Stage => Stage.Sources;

    public void Run(ContentBuild build) => build.EachEntry("videos", (address, node) =>
    {
        var size = node.Map.AllowOnly("size", "frames")["size"] is { } written
            ? new Binder().Bind<System.Numerics.Vector2>(written)
            : new(720, 1280);
        var (width, height) = ((int)size.X, (int)size.Y);
        VideoFrame[] frames = [.. node.Map.Required("frames").Items.Select((item, index) =>
        {
            var frame = item.Map.AllowOnly("svg", "picture", "seconds", "zoom");
            // A drawn frame takes its address from the video and its position, so the first frame
            // of "intro" is "intro.0.png".
            var picture = frame["svg"] is null ? frame.Required("picture").Text : $"{address.Value}.{index}.png";
            Rect? ink = null;
            if (frame["svg"] is { } path)
            {
                // The search is limited to the first folder of the path, so an SVG that lies in no
                // folder is not found.
                var file = build.Files(path.Text.Split('/')[0], ".svg").FirstOrDefault(file => file.Path == path.Text)
                    ?? throw path.Fault($"there is no file content/{path.Text}");
                var svg = file.ReadMarkup();
                // Size and markup together are the cache key, so a change to either draws the
                // frame anew.
                var png = build.Output.Cached($"frame {width} {height} {svg}", () => Draw(svg, width, height, path));
                build.Output.Write(picture, png, item.At);
                ink = Ink(png);
            }

            // The check waits until the last step has run, so a step that comes later may still
            // write the picture.
            build.RequireAddress(picture, item.At);
            return new VideoFrame(picture, frame.Required("seconds").Float, frame["zoom"]?.Float ?? 1, ink);
        })];
        if (frames.Length == 0 || frames.Any(frame => frame.Seconds <= 0))
        {
            throw node.Fault("a video needs frames, each lasting some time");
        }

        build.Output.Write(address.Value, AssetJson.Write(new VideoClip(width, height, frames)), node.At);
    });

    /// <summary>
    /// The part of a picture, in its own units, outside which every pixel is wholly clear: a player draws a change of
    /// the video only there. Empty for a picture that is clear all over.
    /// </summary>
    public static Rect Ink(byte[] png)
    {
        using var bitmap = SKBitmap.Decode(png);
        var pixels = bitmap.Pixels;
        // The edges start crossed over, left at the width and right at 0, so a bitmap without a
        // visible pixel leaves right below left and gives the empty result.
        var (left, top, right, bottom) = (bitmap.Width, bitmap.Height, 0, 0);
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                // Right and bottom lie one past the pixel: if only column 1 of 4 is visible, the
                // edges are 1 and 2, which become 0.25 and 0.5.
                if (pixels[y * bitmap.Width + x].Alpha != 0)
                {
                    (left, top) = (int.Min(left, x), int.Min(top, y));
                    (right, bottom) = (int.Max(right, x + 1), int.Max(bottom, y + 1));
                }
            }
        }

        return right <= left
            ? default
            : Rect.MinMax(
                left / (float)bitmap.Width,
                top / (float)bitmap.Height,
                right / (float)bitmap.Width,
                bottom / (float)bitmap.Height);
    }

    private static byte[] Draw(string text, int width, int height, Node source)
    {
        using var svg = new SKSvg();
        SKPicture picture;
        try
        {
            picture = svg.FromSvg(text) ?? throw source.Fault("the drawing is empty");
        }
        catch (System.Xml.XmlException error)
        {
            throw source.Fault($"the drawing cannot be read: {error.Message}");
        }

        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        // Each axis has its own scale, so the drawing is stretched to fill the frame: 360 by 320
        // in 720 by 1280 is scaled by 2 and by 4.
        surface.Canvas.Scale(width / picture.CullRect.Width, height / picture.CullRect.Height);
        surface.Canvas.DrawPicture(picture);
        using var image = surface.Snapshot();
        using var data = image.Encode();
        return data.ToArray();
    }
}
