namespace Engine;

/// <summary>One primitive of a mesh, centred on its origin and placed by <see cref="Transform"/>.</summary>
public sealed record Shape
{
    public ShapeKind Kind { get; init; }

    /// <summary>Width, height and depth. A tube's x and y are its thickness at the start and at the end.</summary>
    public Vector3 Size { get; init; } = Vector3.One;

    /// <summary>The radius of rounded edges and corners.</summary>
    public float Round { get; init; }

    /// <summary>The width at the top, as a share of the width at the bottom.</summary>
    public float Taper { get; init; } = 1;

    /// <summary>The degrees that a turned shape sweeps, centred on its front.</summary>
    public float Arc { get; init; } = 360;

    /// <summary>The profile, outline or path, for the kinds that have one.</summary>
    public Vector3[] Points { get; init; } = [];

    public Matrix4x4 Transform { get; init; } = Matrix4x4.Identity;

    public Color Top { get; init; } = Color.White;

    public Color Bottom { get; init; } = Color.White;

    /// <summary>The outline's weight: 1 is the usual line, 0 none.</summary>
    public float Outline { get; init; } = 1;

    /// <summary>The colour of the outline.</summary>
    public Color Ink { get; init; } = DefaultInk;

    public float Gloss { get; init; }

    /// <summary>How far light is ignored: at 1 the colours show as they are.</summary>
    public float Glow { get; init; }

    /// <summary>A patch is pressed onto the shapes from this index of its mesh up to itself.</summary>
    public int FirstBehind { get; init; }

    /// <summary>A patch passes through what lies farther than this in front of its own plane.</summary>
    public float Reach { get; init; } = 100;

    public static Color DefaultInk => Color.FromRgb(0x241B3A);
}
