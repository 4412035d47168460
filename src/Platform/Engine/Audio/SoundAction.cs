namespace Engine;

/// <summary>What posting an event does: it stops other events' sounds, and starts one of its own.</summary>
public sealed class SoundAction
{
    /// <summary>One of these sounds is picked at random.</summary>
    public string[] Play { get; set; } = [];

    /// <summary>Events whose sounds on the same object fade out.</summary>
    public string[] Stop { get; set; } = [];

    /// <summary>The state group that picks from <see cref="Cases"/>; a looping sound follows its changes.</summary>
    public string? State { get; set; }

    /// <summary>The object's switch group that picks from <see cref="Cases"/>.</summary>
    public string? Switch { get; set; }

    /// <summary>Sounds by state or switch; for any other value <see cref="Play"/> holds.</summary>
    public Dictionary<string, string[]> Cases { get; set; } = [];

    public string Bus { get; set; } = "Sfx";

    public float Volume { get; set; } = 1;

    public float Pitch { get; set; } = 1;

    /// <summary>The pitch varies at random by up to this share.</summary>
    public float Vary { get; set; }

    /// <summary>A parameter of the object, or else a global one, that scales the volume.</summary>
    public string? VolumeParameter { get; set; }

    public bool Loop { get; set; }

    /// <summary>Seconds over which sounds come in and stopped ones go out.</summary>
    public float Fade { get; set; }

    /// <summary>With more voices of this event than this, the oldest is cut.</summary>
    public int Limit { get; set; } = 3;

    public IEnumerable<string> AllSounds() => Play.Concat(Cases.Values.SelectMany(sounds => sounds));
}
