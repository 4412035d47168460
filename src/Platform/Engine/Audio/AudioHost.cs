namespace Engine;

/// <summary>Starts the sound engine, and silences it when destroyed. Set it up before attaching it.</summary>
public sealed class AudioHost : Component
{
    public AudioSettings? Settings { get; set; }

    /// <summary>The bank at <see cref="SoundBank.InitAddress"/>, which defines the buses.</summary>
    public SoundBank? InitBank { get; set; }

    protected override void OnCreated()
    {
        AudioEngine.Settings = Settings ?? new AudioSettings();
        InitBank?.Load();
    }

    protected override void OnDestroyed() => AudioEngine.UnloadAllBanks();
}
