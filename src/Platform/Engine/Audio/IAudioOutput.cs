namespace Engine;

/// <summary>A sound device. Called on the main thread only.</summary>
public interface IAudioOutput
{
    /// <summary>Starts a clip, which may already be sounding; null when the device has no room for it.</summary>
    IAudioVoice? Play(SoundClip clip, float volume, float pitch, bool loop);

    /// <summary>Frees whatever the device holds for a clip, none of whose voices still sounds.</summary>
    void Release(SoundClip clip);
}

/// <summary>One sounding clip.</summary>
public interface IAudioVoice
{
    void SetVolume(float volume);

    /// <summary>Called exactly once for every voice, also for one that has run out.</summary>
    void Stop();
}
