using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Engine.Desktop;

/// <summary>
/// Plays clips through Raylib's mixer. Loops are streamed, since only streams repeat without a gap. The mixed output
/// passes through <see cref="OutputLimiter"/> on the mixer's thread.
/// </summary>
public sealed unsafe class SoundOutput : IAudioOutput, ISoundDevice
{
    private const int MostVoices = 48;

    /// <summary>
    /// Frames in each half of a loop's stream. The main thread refills the half that has been played once a frame, so
    /// a half must outlast the longest frame of a slow machine, or the loop falls silent until the next frame: over a
    /// second at the highest rate a device plays, about three at the clips' own rate.
    /// </summary>
    public const int StreamBufferFrames = 65536;

    // At the end: ~30 ms of fade, then ~200 ms of silence. The mixer runs ahead of what is heard by what the device
    // holds, which the close throws away; once so much silence has been mixed, the fade has been heard.
    private const int FadeFrames = 1440;
    private const int FadeTailFrames = 9600;

    // The mixer's thread reaches it through Mix, which cannot carry a reference of its own.
    private static readonly OutputLimiter s_limiter = new();

    // The mixer takes sound in the background whatever the main thread does: only a device that is gone (its sound
    // server stopped) takes none for so long.
    private static readonly TimeSpan s_stallLimit = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan s_fadeStallLimit = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan s_longestFade = TimeSpan.FromMilliseconds(500);

    private readonly Dictionary<SoundClip, Sound> _sounds = [];
    private readonly List<Voice> _voices = [];
    private long _framesSeen;
    private long _framesSeenAt = Stopwatch.GetTimestamp();
    private bool _hasFaded;

    /// <summary>
    /// Set while the device has taken no sound for a while. It gives no other sign, and it cannot be closed then: the
    /// mixer's close waits for a thread of its own that waits on a gone server for ever. Nor can it be opened anew
    /// without that close, so a device whose server has come back stays silent until the game starts again.
    /// </summary>
    private bool _isGone;

    /// <summary>None when the machine has no sound device.</summary>
    public static SoundOutput? Open()
    {
        QuietAlsa();
        Raylib.InitAudioDevice();
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        if (!Raylib.IsAudioDeviceReady())
        {
            return null;
        }

        s_limiter.Reset();
        Raylib.AttachAudioMixedProcessor(&Mix);
        return new SoundOutput();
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

    public void Update()
    {
        var (mixed, now) = (s_limiter.FramesMixed, Stopwatch.GetTimestamp());
        if (mixed != _framesSeen)
        {
            (_framesSeen, _framesSeenAt) = (mixed, now);
            if (_isGone)
            {
                _isGone = false;
                EngineLog.Info("The sound device takes sound again.");
            }
        }
        else if (!_isGone && Stopwatch.GetElapsedTime(_framesSeenAt, now) > s_stallLimit)
        {
            _isGone = true;
            EngineLog.Warning(
                "The sound device has stopped taking sound: if it has gone, the game stays silent until it is started again.");
        }

        _voices.ForEach(voice => voice.Update());
    }

    /// <summary>
    /// Fades to silence, so that the sound ends without a click, and keeps silent whatever stops or starts after.
    /// Waits until the device has taken the fade and some silence after it; done once, and given up on when the device
    /// takes nothing.
    /// </summary>
    public void FadeOut()
    {
        if (_hasFaded || _isGone)
        {
            return;
        }

        _hasFaded = true;
        s_limiter.FadeOut(FadeFrames, FadeTailFrames);
        var (start, mixed, mixedAt) = (Stopwatch.GetTimestamp(), s_limiter.FramesMixed, Stopwatch.GetTimestamp());
        while (!s_limiter.IsSilent && Stopwatch.GetElapsedTime(start) < s_longestFade)
        {
            Thread.Sleep(5);
            if (s_limiter.FramesMixed != mixed)
            {
                (mixed, mixedAt) = (s_limiter.FramesMixed, Stopwatch.GetTimestamp());
            }
            else if (Stopwatch.GetElapsedTime(mixedAt) > s_fadeStallLimit)
            {
                _isGone = true;
                return;
            }
        }
    }

    public void Dispose()
    {
        FadeOut();
        _voices.ToList().ForEach(voice => voice.Stop());
        _sounds.Keys.ToList().ForEach(Release);
        if (!_isGone)
        {
            Raylib.DetachAudioMixedProcessor(&Mix);
            Raylib.CloseAudioDevice();
        }
    }

    /// <summary>The mixed output in the device's format: two channels of 32-bit floats.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Mix(void* buffer, uint frames) =>
        s_limiter.Process(new Span<float>(buffer, (int)frames * 2), 2);

    /// <summary>ALSA prints dozens of lines for every card that it tries in vain.</summary>
    private static void QuietAlsa()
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

    private sealed class Loop : Voice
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
