namespace Engine;

/// <summary>One stream of like particles. A <see cref="Vector2"/> is a range from which each particle draws.</summary>
public sealed record Emitter
{
    public Sprite Sprite { get; init; }

    /// <summary>How many appear at once, after <see cref="Delay"/>.</summary>
    public int Burst { get; init; }

    /// <summary>How many appear each second while the effect lasts.</summary>
    public float Rate { get; init; }

    public float Delay { get; init; }

    public Vector2 Life { get; init; } = new(0.4f, 0.6f);

    public Vector2 Speed { get; init; }

    public Vector2 Size { get; init; } = new(0.2f, 0.3f);

    /// <summary>Degrees at birth.</summary>
    public Vector2 Angle { get; init; }

    /// <summary>Degrees each second.</summary>
    public Vector2 Spin { get; init; }

    /// <summary>Each particle takes one of these.</summary>
    public Color[] Color { get; init; } = [Engine.Color.White];

    /// <summary>The colour that a particle turns to by its end.</summary>
    public Color? To { get; init; }

    /// <summary>Factors on the size, spread evenly over a particle's life.</summary>
    public float[] Grow { get; init; } = [0.4f, 1, 0.9f, 0.6f, 0];

    /// <summary>Factors on the alpha, spread evenly over a particle's life.</summary>
    public float[] Fade { get; init; } = [1];

    public Vector3 At { get; init; }

    /// <summary>Particles start this far out, in their direction of flight.</summary>
    public float Radius { get; init; }

    /// <summary>Particles start anywhere in a box of this size.</summary>
    public Vector3 Box { get; init; }

    public Vector3 Direction { get; init; } = Vector3.UnitY;

    /// <summary>Degrees off <see cref="Direction"/>: 0 to 180 is everywhere, 90 to 90 a ring.</summary>
    public Vector2 Spread { get; init; } = new(0, 180);

    public float Gravity { get; init; }

    public float Drag { get; init; }

    /// <summary>Above 0, points a particle along its flight and makes it this many times as long as wide.</summary>
    public float Stretch { get; init; }

    /// <summary>Lies on the ground in place of facing the camera.</summary>
    public bool Flat { get; init; }

    /// <summary>
    /// Draws particles this much nearer than they are, so that the figure they start in does not hide them.
    /// </summary>
    public float Front { get; init; } = 0.7f;

    public bool Additive { get; init; }

    /// <summary>Particles stay where they were born when the object moves on.</summary>
    public bool World { get; init; }
}
