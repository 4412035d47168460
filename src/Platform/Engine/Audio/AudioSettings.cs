namespace Engine;

/// <summary>How the sound engine starts.</summary>
public sealed class AudioSettings
{
    public const string Address = "Assets/AARes/Audio/Settings.asset";

    public int MaxVoices { get; set; } = 32;
}
