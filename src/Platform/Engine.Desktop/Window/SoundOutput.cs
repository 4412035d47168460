namespace Engine.Desktop;

/// <summary>Plays clips through Raylib's mixer. Loops are streamed, since only streams repeat without a gap.</summary>
internal sealed class SoundOutput : IAudioOutput, IDisposable
{
    private const int MostVoices = 48;
    private const int StreamBufferFrames = 8192;

    private readonly Dictionary<SoundClip, Sound> _sounds = [];
    private readonly List<Voice> _voices = [];

    /// <summary>None when the machine has no sound device.</summary>
    public static SoundOutput? Open()
    {
        QuietAlsa();
        Raylib.InitAudioDevice();
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        return Raylib.IsAudioDeviceReady() ? new SoundOutput() : null;
    }

    public IAudioVoice? Play(SoundClip clip, float volume, float pitch, bool loop)
    {
        if (_voices.Count >= MostVoices && !loop)
        {
            return null;
        }

        Voice? voice = loop
            ? clip.ReadWav() is { } wav ? new Loop(_voices, wav) : null
            : Load(clip) is { } sound ? new Shot(_voices, sound) : null;
        if (voice is null)
        {
            return null;
        }

        voice.SetVolume(volume);
        voice.Start(pitch);
        _voices.Add(voice);
        return voice;
    }

    public void Release(SoundClip clip)
    {
        if (_sounds.Remove(clip, out var sound))
        {
            Raylib.UnloadSound(sound);
        }
    }

    public void Update() => _voices.ForEach(voice => voice.Update());

    public void Dispose()
    {
        _voices.ToList().ForEach(voice => voice.Stop());
        _sounds.Keys.ToList().ForEach(Release);
        Raylib.CloseAudioDevice();
    }

    /// <summary>ALSA prints dozens of lines for every card that it tries in vain.</summary>
    private static unsafe void QuietAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Discard);
        }

        [UnmanagedCallersOnly]
        static void Discard()
        {
        }
    }

    /// <summary>The mixer's own copy of the clip, made once; null when the clip's file cannot be read.</summary>
    private Sound? Load(SoundClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            if (clip.ReadWav() is not { } wav)
            {
                return null;
            }

            var wave = Raylib.LoadWaveFromMemory(".wav", wav);
            _sounds[clip] = sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
        }

        return sound;
    }

    private abstract class Voice(List<Voice> sounding) : IAudioVoice
    {
        private bool _stopped;

        public void SetVolume(float volume)
        {
            if (!_stopped)
            {
                ApplyVolume(volume);
            }
        }

        public void Stop()
        {
            _stopped = true;
            if (sounding.Remove(this))
            {
                Free();
            }
        }

        public abstract void Start(float pitch);

        public virtual void Update()
        {
        }

        protected abstract void ApplyVolume(float volume);

        protected abstract void Free();
    }

    private sealed class Shot(List<Voice> sounding, Sound source) : Voice(sounding)
    {
        private readonly Sound _alias = Raylib.LoadSoundAlias(source);

        public override void Start(float pitch)
        {
            Raylib.SetSoundPitch(_alias, pitch);
            Raylib.PlaySound(_alias);
        }

        protected override void ApplyVolume(float volume) => Raylib.SetSoundVolume(_alias, volume);

        protected override void Free() => Raylib.UnloadSoundAlias(_alias);
    }

    private sealed unsafe class Loop : Voice
    {
        private readonly Music _music;

        // The stream reads from the file's bytes for as long as it plays; they go with it.
        private GCHandle _pin;

        public Loop(List<Voice> sounding, byte[] wav)
            : base(sounding)
        {
            _pin = GCHandle.Alloc(wav, GCHandleType.Pinned);
            using var type = ".wav".ToUtf8Buffer();
            var file = (byte*)_pin.AddrOfPinnedObject();
            _music = Raylib.LoadMusicStreamFromMemory(type.AsPointer(), file, wav.Length);
        }

        public override void Start(float pitch)
        {
            Raylib.SetMusicPitch(_music, pitch);
            Raylib.PlayMusicStream(_music);
        }

        public override void Update() => Raylib.UpdateMusicStream(_music);

        protected override void ApplyVolume(float volume) => Raylib.SetMusicVolume(_music, volume);

        protected override void Free()
        {
            Raylib.UnloadMusicStream(_music);
            _pin.Free();
        }
    }
}
