namespace ContentBuilder;

/// <summary>A sound as a mix of synthesised layers.</summary>
internal sealed class SoundRecipe
{
    public List<SoundLayer> Layers { get; set; } = [];

    /// <summary>
    /// The length of a seamless loop in seconds: notes repeat to fill it, and their tails wrap round.
    /// </summary>
    public float Loop { get; set; }

    /// <summary>The loudest sample.</summary>
    public float Peak { get; set; } = 0.7f;

    /// <summary>Seconds between fading repeats.</summary>
    public float Echo { get; set; }
}

internal enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
    Bell,
    Pluck,
    Noise,
}

/// <summary>One voice of a recipe: a single gliding tone, or a line of notes.</summary>
internal sealed class SoundLayer
{
    public Wave Wave { get; set; }

    /// <summary>Hertz; several values are glided through. For noise, the cut-off.</summary>
    public float[] Pitch { get; set; } = [440];

    /// <summary>Steps parted by spaces: a note (C4, F#3), a chord (C4+E4), "-" to hold or "." to rest.</summary>
    public string? Notes { get; set; }

    public float Step { get; set; } = 0.1f;

    public float Start { get; set; }

    /// <summary>Of the tone; a note rings this long after its steps.</summary>
    public float Length { get; set; } = 0.2f;

    public float Attack { get; set; } = 0.004f;

    /// <summary>The power of the fall to silence: 1 is even, more is sharper.</summary>
    public float Decay { get; set; } = 2;

    public float Volume { get; set; } = 1;

    /// <summary>The share by which the pitch wavers.</summary>
    public float Vibrato { get; set; }
}
