/*
 * Paints the stock sprites with Skia into one sheet, 640 pixels square, of five by five cells, and
 * tells where in it each one lies. A sprite's number gives its cell, row by row; CreatePixels and
 * Uv both reckon by it, so a change to the layout must reach both. Paint chooses between
 * gradients, seeded splashes and the outlines in Figures, all drawn in units from -50 to 50 about
 * the cell's middle.
 */
using SkiaSharp;

namespace Engine;

/// <summary>The one texture that holds every <see cref="Sprite"/>, so that all effects go in one draw.</summary>
public sealed class SpriteAtlas : Texture
{
    public const int SplashCount = 4;

    /// <summary>
    /// Twenty named sprites and four splashes take 24 of the 25 cells, so there is room for one
    /// more before the sheet must grow.
    /// </summary>
    private const int Columns = 5;
    private const int Cell = 128;
    private const int Margin = 6;

    /// <summary>Outlines in a square from -50 to 50, and whether they are inked.</summary>
    private static readonly Dictionary<Sprite, (string Path, bool Inked)> Figures = new()
    {
        [Sprite.Disc] = (Circle(49), false),
        [Sprite.Ring] = (Circle(49) + Circle(41), false),
        [Sprite.Spark] = ("M0-50Q6-6 50 0Q6 6 0 50Q-6 6-50 0Q-6-6 0-50Z", false),
        [Sprite.Star] = ("M0-43L14-17 43-12 22 10 27 39 0 26-27 39-22 10-43-12-14-17Z", true),
        [Sprite.Puff] = ("M-24-22A25 25 0 0 1 24-22A23 23 0 0 1 31 21A32 32 0 0 1-27 24A24 24 0 0 1-24-22Z", false),
        [Sprite.Ball] = (Circle(42), true),
        [Sprite.Coin] = (Circle(42), true),
        [Sprite.Shard] = ("M0-44L28-8 8 44-26 12Z", true),
        [Sprite.Square] = ("M-48-48H48V48H-48Z", false),
        [Sprite.Plus] = ("M-14-42H14V-14H42V14H14V42H-14V14H-42V-14H-14Z", true),
        [Sprite.Heart] = ("M0 40C-70-5-30-60 0-22C30-60 70-5 0 40Z", true),
        [Sprite.Drop] = ("M0-44C12-22 29-6 29 14A29 29 0 0 1-29 14C-29-6-12-22 0-44Z", true),
        [Sprite.Arrow] = ("M0-43L38 0H16V42H-16V0H-38Z", true),
        [Sprite.Bolt] = ("M14-44L-28 8H-4L-14 44 28-10H4Z", true),
        [Sprite.Flame] = ("M4-49C8-20 34-10 34 16A34 32 0 0 1-34 16C-34 0-24-8-20-22L-12-10C-12-28-6-40 4-49Z", false),
        [Sprite.Slash] = ("M-49 14A51 51 0 0 1 49 14A80 80 0 0 0-49 14Z", false),
        [Sprite.Leaf] = ("M0-44C36-20 30 24 0 44C-30 24-36-20 0-44Z", true),
    };

    private SpriteAtlas()
        : base(Columns * Cell, Columns * Cell, "Sprites")
    {
        Mipmaps = true;
    }

    /// <summary>
    /// Static initialisers run in the order of the text, so Figures is filled before the atlas is
    /// made.
    /// </summary>
    public static SpriteAtlas Instance { get; } = new();

    protected override bool IsRemade => true;

    public static Rect Uv(Sprite sprite)
    {
        // Puff, number 5, gives row 1 and column 0. The cell is then drawn in by 5 of the margin's
        // 6 pixels: one is left for the figure's soft edge, and filtering keeps clear of the
        // neighbours.
        var (row, column) = int.DivRem((int)sprite, Columns);
        return new Rect((float)column / Columns, (float)row / Columns, 1f / Columns, 1f / Columns)
            .Inflate(-(Margin - 1f) / (Columns * Cell));
    }

    protected override byte[] CreatePixels()
    {
        using var bitmap = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        for (var index = 0; index < (int)Sprite.Splash + SplashCount; index++)
        {
            canvas.ResetMatrix();
            canvas.Translate((index % Columns + 0.5f) * Cell, (index / Columns + 0.5f) * Cell);
            // 116 pixels for 100 units is a scale of 1.16, so a figure that reaches 50 ends 6
            // pixels short of its cell's edge.
            canvas.Scale((Cell - 2 * Margin) / 100f);
            Paint(canvas, (Sprite)index);
        }

        return bitmap.Bytes;
    }

    private static string Circle(int radius) =>
        $"M{radius} 0A{radius} {radius} 0 0 1-{radius} 0A{radius} {radius} 0 0 1 {radius} 0Z";

    private static void Paint(SKCanvas canvas, Sprite sprite)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        switch (sprite)
        {
            case Sprite.Glow:
                Fade(paint, [255, 150, 45, 0], [0, 0.3f, 0.65f, 1]);
                canvas.DrawCircle(0, 0, 50, paint);
                break;
            case Sprite.Shadow:
                Fade(paint, [255, 235, 0], [0, 0.86f, 1]);
                canvas.DrawCircle(0, 0, 50, paint);
                break;
            case Sprite.Rays:
                Fade(paint, [255, 160, 0], [0, 0.5f, 1]);
                for (var angle = 0; angle < 360; angle += 30)
                {
                    canvas.DrawArc(new SKRect(-50, -50, 50, 50), angle, 14, useCenter: true, paint);
                }

                break;
            case >= Sprite.Splash:
                // The seed is the sprite's number, 20 to 23: the four splashes differ, yet each
                // repeats its shape whenever it is painted.
                PaintSplash(canvas, paint, new Random((int)sprite));
                break;
            default:
                PaintFigure(canvas, paint, sprite);
                break;
        }
    }

    private static void PaintFigure(SKCanvas canvas, SKPaint paint, Sprite sprite)
    {
        // A sprite without a case of its own in Paint must have an entry in Figures, or this
        // lookup throws.
        var (outline, inked) = Figures[sprite];
        using var path = SKPath.ParseSvgPathData(outline);
        // Even-odd filling makes Ring's inner circle a hole, though both circles run the same way
        // round.
        path.FillType = SKPathFillType.EvenOdd;
        canvas.DrawPath(path, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.StrokeWidth = 10;
        if (sprite == Sprite.Coin)
        {
            paint.Color = new SKColor(0xD8, 0xA8, 0x70);
            canvas.DrawCircle(0, 0, 21, paint);
        }

        if (inked)
        {
            paint.Color = new SKColor(0x24, 0x1B, 0x3A);
            // The stroke lies 5 units to either side of the outline, so inked figures must stop
            // short of 50: Ball reaches 42 + 5 = 47.
            canvas.DrawPath(path, paint);
        }
    }

    private static void PaintSplash(SKCanvas canvas, SKPaint paint, Random random)
    {
        canvas.DrawCircle(0, 0, 23, paint);
        for (var lobe = 0; lobe < 7; lobe++)
        {
            // The turns add up on the canvas: seven of 38 to 63 degrees come to roughly one full
            // round.
            canvas.RotateDegrees(random.Next(38, 64));
            canvas.DrawOval(random.Next(15, 24), 0, random.Next(11, 16), random.Next(7, 12), paint);
            // At the farthest, 43 out, 10 aside and 5 in radius, a drop ends at about 49, still
            // inside the margin.
            canvas.DrawCircle(random.Next(38, 44), random.Next(-10, 10), random.Next(2, 6), paint);
        }
    }

    private static void Fade(SKPaint paint, byte[] alphas, float[] stops)
    {
        SKColor[] colors = [.. alphas.Select(alpha => SKColors.White.WithAlpha(alpha))];
        using var shader = SKShader.CreateRadialGradient(default, 50, colors, stops, SKShaderTileMode.Clamp);
        paint.Shader = shader;
    }
}
