/*
 * Turns posted event names into voices and keeps them playing, all in static state shared by the
 * methods. PostEvent looks the name up in the loaded banks, applies the action's stops and hands a
 * new Voice to Start, which makes room for it and picks its clip. Parameters, states and switches
 * set in between steer which sounds are picked and how loud they are. Update has to be called
 * regularly: it advances the voices, drops those that are over and, after a bank has gone,
 * releases clips from the output.
 */
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Plays the events of the loaded banks, steered by parameters, states and switches.</summary>
public static class AudioEngine
{
    private static readonly List<SoundBank> s_banks = [];
    private static readonly List<Voice> s_voices = [];
    private static readonly HashSet<SoundClip> s_clipsOnDevice = [];
    private static readonly HashSet<string> s_reportedEvents = [];
    /// <summary>
    /// Keyed weakly, so an object's controls do not keep it alive and go when it is collected.
    /// </summary>
    private static readonly ConditionalWeakTable<SceneObject, Controls> s_objectControls = [];
    private static Controls s_global = new();
    private static bool s_mayReleaseClips;

    /// <summary>Raised for every posted event, known or not.</summary>
    public static event Action<string, SceneObject?>? EventPosted;

    /// <summary>Null when there is no device.</summary>
    public static IAudioOutput? Output { get; set; }

    public static AudioSettings Settings { get; set; } = new();

    public static bool IsPlaying(string eventName) =>
        s_voices.Exists(voice => voice.EventName == eventName && !voice.IsStopping);

    /// <summary>False, with one warning for each name, when no loaded bank has the event.</summary>
    public static bool PostEvent(string eventName, SceneObject? source = null)
    {
        EventPosted?.Invoke(eventName, source);
        if (s_banks.Find(bank => bank.Events.ContainsKey(eventName)) is not { } bank)
        {
            if (s_reportedEvents.Add(eventName))
            {
                EngineLog.Warning($"No loaded sound bank has the event '{eventName}'.");
            }

            return false;
        }

        var action = bank.Events[eventName];
        // Stops come before the loop check below, so a loop that this event has itself set
        // stopping does not count as running. Only voices of the same source are touched.
        StopWhere(voice => voice.Source == source && action.Stop.Contains(voice.EventName), action.Fade);
        var isRunningLoop = action.Loop
            && s_voices.Exists(voice => voice.Action == action && voice.Source == source && !voice.IsStopping);
        if (!isRunningLoop && action.AllSounds().Any())
        {
            Start(new Voice(eventName, action, bank, source));
        }

        return true;
    }

    /// <summary>Sets the parameter globally, or for one object.</summary>
    public static void SetParameter(string name, float value, SceneObject? source = null) =>
        (source is null ? s_global : s_objectControls.GetOrCreateValue(source)).Parameters[name] = value;

    /// <summary>The object's own value, or else the global one.</summary>
    public static float? GetParameter(string name, SceneObject? source = null) =>
        ControlsOf(source).Parameters.TryGetValue(name, out var value)
            || s_global.Parameters.TryGetValue(name, out value)
            ? value
            : null;

    public static string? GetState(string group) => s_global.Choices.GetValueOrDefault(group);

    public static void SetState(string group, string state)
    {
        s_global.Choices[group] = state;
        // FindAll copies the matches, so Start can add to s_voices during the walk. A loop whose
        // clip is also among the new state's sounds plays on without a restart.
        foreach (var voice in s_voices.FindAll(voice => voice is { Action.Loop: true, IsStopping: false }))
        {
            if (voice.Action.State == group && !SoundsOf(voice).Contains(voice.Clip?.Name))
            {
                voice.Stop(voice.Action.Fade);
                Start(new Voice(voice.EventName, voice.Action, voice.Bank, voice.Source));
            }
        }
    }

    public static string? GetSwitch(string group, SceneObject source) =>
        ControlsOf(source).Choices.GetValueOrDefault(group);

    public static void SetSwitch(string group, string value, SceneObject source) =>
        s_objectControls.GetOrCreateValue(source).Choices[group] = value;

    public static void UnloadAllBanks()
    {
        StopWhere(_ => true);
        s_banks.ToList().ForEach(bank => bank.Unload());
    }

    internal static void Add(SoundBank bank)
    {
        // Removing first keeps a bank added twice from being listed twice. It moves to the end,
        // and where two banks have one event, PostEvent takes the earlier.
        s_banks.Remove(bank);
        s_banks.Add(bank);
    }

    internal static void Remove(SoundBank bank)
    {
        StopWhere(voice => voice.Bank == bank && !voice.IsStopping);
        // The flag is only ever raised here, so removing an unknown bank does not cancel a release
        // still pending.
        s_mayReleaseClips |= s_banks.Remove(bank);
    }

    internal static float VolumeOf(SoundAction action, SceneObject? source)
    {
        var volume = action.Volume * (action.VolumeParameter is { } name ? GetParameter(name, source) ?? 1 : 1);
        foreach (var bank in s_banks)
        {
            if (bank.Buses.TryGetValue(action.Bus, out var bus))
            {
                // An unset parameter makes the quotient null, which counts as 1. With a bus volume
                // of 0.8 and a parameter at 5 of a maximum of 10, the factor is 0.4. Each bank
                // that has the bus multiplies in its own factor, and the parameter is read
                // globally, not from the source.
                volume *= bus.Volume * float.Clamp(GetParameter(bus.Parameter) / bus.Maximum ?? 1, 0, 1);
            }
        }

        return volume;
    }

    internal static void Update()
    {
        foreach (var voice in s_voices)
        {
            // Sound runs in the machine's time, however fast the clock is.
            voice.Advance(Time.UnscaledDeltaTime / (float)((Clock.Current as RealClock)?.Speed ?? 1));
        }

        s_voices.RemoveAll(static voice => voice.IsOver);
        // Clips wait until no voice is stopping, as one that fades out may still be using a clip
        // of the removed bank.
        if (s_mayReleaseClips && !s_voices.Exists(static voice => voice.IsStopping))
        {
            ReleaseUnusedClips();
        }
    }

    internal static void Reset()
    {
        UnloadAllBanks();
        s_voices.Clear();
        // Has to run before Output is set to null below, or the clips would be forgotten without
        // being released.
        ReleaseUnusedClips();
        s_reportedEvents.Clear();
        (s_global, Settings, Output, EventPosted) = (new Controls(), new AudioSettings(), null, null);
    }

    private static Controls ControlsOf(SceneObject? source) =>
        source is not null && s_objectControls.TryGetValue(source, out var controls) ? controls : s_global;

    private static string[] SoundsOf(Voice voice)
    {
        var action = voice.Action;
        // A state goes before a switch, and a switch counts only with a source. A choice without a
        // case of its own falls back to Play.
        var choice = action.State is not null ? GetState(action.State)
            : action.Switch is not null && voice.Source is not null ? GetSwitch(action.Switch, voice.Source)
            : null;
        return action.Cases.GetValueOrDefault(choice ?? "", action.Play);
    }

    private static void Start(Voice voice)
    {
        var sounding = s_voices.FindAll(other => !other.IsStopping);
        var siblings = sounding.FindAll(other => other.Action == voice.Action);
        // Voices are kept in the order they started, so the first sibling is the oldest. Stopping
        // it makes room under MaxVoices too, hence the else; there, loops are passed over.
        if (siblings.Count >= voice.Action.Limit)
        {
            siblings.FirstOrDefault()?.Stop();
        }
        else if (sounding.Count >= Settings.MaxVoices)
        {
            sounding.Find(other => !other.Action.Loop)?.Stop();
        }

        var sounds = SoundsOf(voice);
        // With no sounds to pick from, the voice starts with null and is still listed, so SetState
        // can find a silent loop and replace it.
        voice.Start(sounds.Length == 0 ? null : voice.Bank.ClipOf(sounds[Random.Shared.Next(sounds.Length)]));
        s_voices.Add(voice);
        if (voice.Clip is not null)
        {
            s_clipsOnDevice.Add(voice.Clip);
        }
    }

    private static void StopWhere(Predicate<Voice> match, float fade = 0) =>
        s_voices.FindAll(match).ForEach(voice => voice.Stop(fade));

    private static void ReleaseUnusedClips()
    {
        s_mayReleaseClips = false;
        // Clips are compared by the object the bank returns, not by name alone. The list is a copy
        // because the loop removes from the set.
        var unused = s_clipsOnDevice.Where(clip => s_banks.All(bank => bank.ClipOf(clip.Name) != clip)).ToList();
        foreach (var clip in unused)
        {
            s_clipsOnDevice.Remove(clip);
            Output?.Release(clip);
        }
    }

    private sealed class Controls
    {
        public Dictionary<string, float> Parameters { get; } = [];

        /// <summary>States when global, switches on an object.</summary>
        public Dictionary<string, string> Choices { get; } = [];
    }
}
