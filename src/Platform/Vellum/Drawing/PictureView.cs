namespace Vellum;

public enum PictureFit
{
    /// <summary>As large as fits, keeping its shape.</summary>
    Contain,
    Stretch,

    /// <summary>Fills the rectangle, keeping its shape and losing its edges.</summary>
    Cover,

    /// <summary>At its own size, in the middle.</summary>
    None,
}

public enum FillMethod
{
    None,

    /// <summary>From the left.</summary>
    Horizontal,

    /// <summary>From the bottom.</summary>
    Vertical,

    /// <summary>Clockwise from the top.</summary>
    Radial,
}

/// <summary>How images and loaders show their picture.</summary>
internal struct PictureView()
{
    private const int CornerSteps = 8;

    /// <summary>The sides of the outline drawn round a round picture.</summary>
    private const int RoundSides = 16;

    public Picture? Picture { get; set; }

    public PictureFit Fit { get; set; }

    public FillMethod FillMethod { get; set; }

    public float FillAmount { get; set; } = 1;

    public float CornerRadius { get; set; }

    /// <summary>
    /// Whether the picture shows nothing outside the circle, or ellipse, that fits in it, as rays that fade out towards
    /// their ends: it is drawn within an outline just round that, so that turned it reaches no further than it shows.
    /// </summary>
    public bool Round { get; set; }

    public static Rect Fitted(Vector2 content, Vector2 room, PictureFit fit)
    {
        var ratio = room / Vector2.Max(content, Vector2.One);
        var size = fit switch
        {
            PictureFit.Contain => content * float.Min(ratio.X, ratio.Y),
            PictureFit.Cover => content * float.Max(ratio.X, ratio.Y),
            PictureFit.Stretch => room,
            _ => content,
        };
        return new Rect((room - size) / 2, size);
    }

    public readonly void Draw(Painter painter, Vector2 size, in Matrix3x2 matrix, Color color)
    {
        if (Picture is not { Texture: { } texture } picture)
        {
            return;
        }

        RetiredAtlases.MarkDrawn(texture);

        var area = new Rect(Vector2.Zero, size);
        if (picture.Slices != default)
        {
            var perUnit = picture.Uv.Size / picture.Size;
            var (start, end) = (picture.Slices.Start, picture.Slices.End);
            painter.DrawSliced(texture, area, start, end, picture.Uv, perUnit, matrix, color);
            return;
        }

        var whole = Fitted(picture.Size, size, Fit);
        var shown = Fit == PictureFit.Cover ? area : whole;
        var amount = float.Clamp(FillAmount, 0, 1);
        Span<Vector2> outline = stackalloc Vector2[4 * (CornerSteps + 1) + 1];
        var count = FillMethod switch
        {
            FillMethod.Radial => Sector(shown, amount, outline),
            FillMethod.Horizontal => Rounded(shown with { Width = shown.Width * amount }, outline),
            FillMethod.Vertical => Rounded(
                Rect.MinMax(shown.X, shown.YMax - shown.Height * amount, shown.XMax, shown.YMax), outline),
            _ when Round && Fit != PictureFit.Cover => Circled(whole, outline),
            _ => Rounded(shown, outline),
        };
        Span<DrawVertex> corners = stackalloc DrawVertex[count];
        for (var i = 0; i < count; i++)
        {
            var uv = picture.Uv.Position + (outline[i] - whole.Position) / whole.Size * picture.Uv.Size;
            corners[i] = new DrawVertex(Vector2.Transform(outline[i], matrix), uv, color);
        }

        for (var i = 2; i < count; i++)
        {
            painter.List.AddTriangle(texture, corners[0], corners[i - 1], corners[i]);
        }
    }

    private static int Sector(Rect area, float amount, Span<Vector2> outline)
    {
        var count = 0;
        outline[count++] = area.Center;
        for (var turn = 0f; turn < amount + 0.125f; turn += 0.125f)
        {
            var (sin, cos) = float.SinCos(float.Min(turn, amount) * float.Tau);
            var reach = float.Max(float.Abs(sin), float.Abs(cos));
            outline[count++] = area.Center + new Vector2(sin, -cos) / reach * area.Size / 2;
        }

        return count;
    }

    /// <summary>
    /// A polygon whose sides touch the ellipse that fits in the area, none of it outside the area: its corners nearest the
    /// area's sides lie on them.
    /// </summary>
    private static int Circled(Rect area, Span<Vector2> outline)
    {
        var reach = area.Size / 2 / float.Cos(float.Pi / RoundSides);
        for (var side = 0; side < RoundSides; side++)
        {
            var (sin, cos) = float.SinCos((side + 0.5f) * float.Tau / RoundSides);
            outline[side] = Vector2.Clamp(area.Center + new Vector2(cos, sin) * reach, area.Position, area.Max);
        }

        return RoundSides;
    }

    private readonly int Rounded(Rect area, Span<Vector2> outline)
    {
        var radius = float.Min(CornerRadius, float.Min(area.Width, area.Height) / 2);
        var steps = radius > 0 ? CornerSteps : 0;
        var inner = area.Inflate(-radius);
        ReadOnlySpan<Vector2> centres = [inner.Max, new(inner.X, inner.YMax), inner.Position, new(inner.XMax, inner.Y)];
        var count = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            for (var step = 0; step <= steps; step++)
            {
                var (sin, cos) = float.SinCos((corner + (float)step / CornerSteps) * float.Pi / 2);
                outline[count++] = centres[corner] + new Vector2(cos, sin) * radius;
            }
        }

        return count;
    }
}
