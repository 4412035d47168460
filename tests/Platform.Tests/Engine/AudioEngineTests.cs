/*
 * Checks sound banks, events, fades and clip files by stepping a HeadlessEngine and looking at
 * what reaches a fake output. LoadBank sets up the clips and banks; a test then posts events,
 * which sound on a Speaker as Tones that remember the volume last set and leave its list when
 * stopped. AudioEngine and Assets are static, so a test that listens sets Output before it posts,
 * and the one that moves the content root puts it back.
 */
namespace Engine.Tests;

public class AudioEngineTests
{
    [Fact]
    public void ABankLoadsAndItsSoundsRunOutWithoutADevice()
    {
        using var engine = new HeadlessEngine();
        var bank = LoadBank();
        Assert.Equal(SoundBankState.Loading, bank.State);
        engine.Step();
        Assert.Equal(SoundBankState.Loaded, bank.State);

        Assert.True(AudioEngine.PostEvent("Step") && AudioEngine.IsPlaying("Step"));
        // The clip lasts 100 samples / 100 a second = 1 s, so 1.1 s outlasts it.
        engine.RunFor(1.1f);
        Assert.False(AudioEngine.IsPlaying("Step"));
        bank.Unload();
        Assert.False(AudioEngine.PostEvent("Step"));
    }

    [Fact]
    public void MusicFollowsItsStateAndItsBusAndFadesOutPastItsBank()
    {
        using var engine = new HeadlessEngine();
        var device = new Speaker();
        AudioEngine.Output = device;
        var bank = LoadBank();
        AudioEngine.SetParameter("MusicVolume", 50);
        AudioEngine.PostEvent("Music");
        // Music already playing must not start a second voice: a single A sounds below, at the 0.5
        // that its bus makes of the parameter's 50.
        AudioEngine.PostEvent("Music");
        engine.RunFor(3);
        Assert.Equal([("A", 0.5f)], device.Sounding);

        AudioEngine.SetState("Phase", "Fight");
        engine.RunFor(3);
        Assert.Equal([("B", 0.5f)], device.Sounding);

        AudioEngine.PostEvent("StopMusic");
        bank.Unload();
        engine.RunFor(0.5f);
        // Half way through the 1 s fade, the volume of 0.5 is down to 0.25, though the bank is
        // gone. The tolerance allows for a fade that moves in whole frames.
        Assert.Equal(0.25f, Assert.Single(device.Sounding).Volume, 0.01);
        engine.RunFor(1);
        Assert.Equal((0, 2), (device.Sounding.Count(), device.Released));
    }

    [Fact]
    public void ASwitchPicksTheSoundAndTheLimitCutsTheOldest()
    {
        using var engine = new HeadlessEngine();
        var device = new Speaker();
        AudioEngine.Output = device;
        LoadBank();
        var walker = new SceneObject();
        AudioEngine.SetSwitch("Ground", "Mud", walker);

        AudioEngine.PostEvent("Step");
        AudioEngine.PostEvent("Step", walker);
        // The posts play A, B, A: the switch is set on walker alone, so the others get the
        // default. With a limit of 2 the third post stops the first, which leaves B and A.
        AudioEngine.PostEvent("Step");

        Assert.Equal(["B", "A"], device.Sounding.Select(voice => voice.Name));
    }

    [Fact]
    public void AClipKeepsOnlyWhatItKnowsOfItsFileAndReadsTheBytesWhenAsked()
    {
        using var engine = new HeadlessEngine();
        var root = Directory.CreateTempSubdirectory();
        var contentRoot = Assets.ContentRoot;
        try
        {
            Assets.ContentRoot = root.FullName;
            var (file, path) = (SoundClip.Encode(new float[300], 200), Path.Combine(root.FullName, SoundClip.AddressOf("C")));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, file);
            var clip = Assets.Get<SoundClip>(SoundClip.AddressOf("C"))!;

            Assert.Equal((200, 1.5f), (clip.SampleRate, clip.Duration));
            Assert.Equal(file, clip.ReadWav());
            // Each call gives an array of its own, so a caller that changes one affects no other.
            Assert.NotSame(clip.ReadWav(), clip.ReadWav());
            Assert.Empty(engine.Errors);

            // A file gone after the clip loaded silences it, with an error, rather than failing whoever plays it.
            File.Delete(path);
            Assert.Null(clip.ReadWav());
            Assert.Contains(SoundClip.AddressOf("C"), Assert.Single(engine.Errors));
        }
        finally
        {
            Assets.ContentRoot = contentRoot;
            root.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Events and buses come from separate banks. Only the event bank is returned, so a test that
    /// unloads it leaves the Music bus loaded.
    /// </summary>
    private static SoundBank LoadBank()
    {
        Assets.Provide(SoundClip.AddressOf("A"), SoundClip.Encode(new float[100], 100));
        Assets.Provide(SoundClip.AddressOf("B"), SoundClip.Encode(new float[100], 100));
        new SoundBank { Buses = { ["Music"] = new SoundBus { Parameter = "MusicVolume" } } }.Load();
        AssetTests.Provide("bank", """
            { "events": {
                "Step": { "play": "A", "switch": "Ground", "cases": { "Mud": "B" }, "limit": 2 },
                "Music": { "play": "A", "state": "Phase", "cases": { "Fight": "B" },
                    "loop": true, "bus": "Music", "fade": 1 },
                "StopMusic": { "stop": "Music", "fade": 1 } } }
            """);
        var bank = Assets.Get<SoundBank>("bank")!;
        bank.Load();
        return bank;
    }

    private sealed class Speaker : IAudioOutput
    {
        private readonly List<Tone> _tones = [];

        public IEnumerable<(string Name, float Volume)> Sounding => _tones.Select(tone => (tone.Name, tone.Volume));

        public int Released { get; private set; }

        /// <summary>
        /// The volume given here is not kept: a Tone stands at 0 until SetVolume, so the volumes
        /// that tests see are those set afterwards.
        /// </summary>
        public IAudioVoice Play(SoundClip clip, float volume, float pitch, bool loop)
        {
            _tones.Add(new Tone(clip.Name, _tones));
            return _tones[^1];
        }

        public void Release(SoundClip clip) => Released++;
    }

    private sealed class Tone(string name, List<Tone> sounding) : IAudioVoice
    {
        public string Name => name;

        public float Volume { get; private set; }

        public void SetVolume(float volume) => Volume = volume;

        /// <summary>
        /// The removal must succeed, so stopping a voice twice fails the test.
        /// </summary>
        public void Stop() => Assert.True(sounding.Remove(this));
    }
}
