namespace Engine;

/// <summary>
/// A group of sounds whose volume follows a global parameter, from silence at 0 to full at its maximum.
/// </summary>
public sealed class SoundBus
{
    public string Parameter { get; set; } = "";

    public float Maximum { get; set; } = 100;

    public float Volume { get; set; } = 1;
}
