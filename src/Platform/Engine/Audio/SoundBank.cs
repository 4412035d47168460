namespace Engine;

public enum SoundBankState
{
    Unloaded,
    Loading,
    Loaded,
    Failed,
}

/// <summary>A set of events that can be posted while it is loaded. It loads with or without a sound device.</summary>
public sealed class SoundBank
{
    public const string InitAddress = "Assets/AARes/Audio/GeneratedSoundBanks/Init.asset";

    private readonly Dictionary<string, AssetHandle<SoundClip>> _clips = [];
    private Task _loading = Task.CompletedTask;
    private int _loadCount;

    public string Name { get; set; } = "";

    public Dictionary<string, SoundAction> Events { get; set; } = [];

    public Dictionary<string, SoundBus> Buses { get; set; } = [];

    public SoundBankState State { get; private set; }

    public static string AddressOf(string name) => $"Assets/AARes/Audio/GeneratedSoundBanks/{name}.asset";

    /// <summary>Starts loading; the state is <see cref="SoundBankState.Loading"/> until the next frame.</summary>
    public void Load() => LoadAsync().Forget();

    public Task LoadAsync() =>
        State is SoundBankState.Loading or SoundBankState.Loaded ? _loading : _loading = LoadClips();

    /// <summary>Cuts the bank's sounds, except those that are fading out.</summary>
    public void Unload()
    {
        State = SoundBankState.Unloaded;
        AudioEngine.Remove(this);
        foreach (var handle in _clips.Values)
        {
            handle.Release();
        }

        _clips.Clear();
    }

    internal SoundClip? ClipOf(string sound) => _clips.GetValueOrDefault(sound)?.Result;

    private async Task LoadClips()
    {
        var attempt = ++_loadCount;
        State = SoundBankState.Loading;

        // Events may be posted straight after the request, so the clips are read now and only the state waits.
        foreach (var sound in Events.Values.SelectMany(action => action.AllSounds()).Except(_clips.Keys).ToList())
        {
            _clips[sound] = Assets.Load<SoundClip>(SoundClip.AddressOf(sound));
        }

        AudioEngine.Add(this);
        await Delay.NextFrame();
        if (State == SoundBankState.Loading && attempt == _loadCount)
        {
            State = _clips.Values.All(clip => clip.Result is not null) ? SoundBankState.Loaded : SoundBankState.Failed;
        }
    }
}
