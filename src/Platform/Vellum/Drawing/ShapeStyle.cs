namespace Vellum;

/// <summary>A rounded box: the look of every panel, button and bar. Lengths are in design units.</summary>
public sealed record ShapeStyle
{
    public Color Top { get; init; }

    public Color Bottom { get; init; }

    /// <summary>
    /// Top left, top right, bottom right, bottom left; none is drawn larger than half the shorter side.
    /// </summary>
    public Vector4 Radius { get; init; }

    public float Outline { get; init; }

    public Color OutlineColor { get; init; }

    /// <summary>The length of the outline's dashes; 0 is a solid line.</summary>
    public float Dash { get; init; }

    /// <summary>The height of the solid edge along the bottom, inside the rectangle.</summary>
    public float Drop { get; init; }

    public Color DropColor { get; init; }

    /// <summary>The opacity of the light band across the top.</summary>
    public float Gloss { get; init; }

    /// <summary>The opacity of the light line just inside the outline, which lifts a dark face off a dark ground.</summary>
    public float Rim { get; init; }

    /// <summary>How far a soft halo reaches outside the rectangle.</summary>
    public float Glow { get; init; }

    public Color GlowColor { get; init; }

    internal bool IsFlat => Radius == Vector4.Zero && Outline == 0 && Drop == 0 && Gloss == 0 && Rim == 0 && Glow == 0;
}
