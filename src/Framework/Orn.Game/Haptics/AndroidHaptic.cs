/*
 * Maps each haptic type to a list of pulses and plays it on the current vibrator: an empty list is
 * silence, one pulse is a single vibration, and several become a waveform. Below API level 26 the
 * same requests go out without amplitudes, so only the timing is left. The vibrator is set from
 * outside, and the level read from it is cached until the next one is set.
 */
namespace Orn.Game;

/// <summary>Turns haptic types into vibrator calls, with amplitudes where the device has them.</summary>
public static class AndroidHaptic
{
    public const long LightDuration = 20;
    public const long MediumDuration = 40;
    public const long HeavyDuration = 80;
    public const int LightAmplitude = 40;
    public const int MediumAmplitude = 120;
    public const int HeavyAmplitude = 255;

    private const int FirstLevelWithAmplitudes = 26;

    private static readonly Pulse Light = new(LightDuration, LightAmplitude);
    private static readonly Pulse Medium = new(MediumDuration, MediumAmplitude);
    private static readonly Pulse Heavy = new(HeavyDuration, HeavyAmplitude);

    /// <summary>
    /// Null means not read yet. A level of 0 is cached like any other, so an unreadable description
    /// is parsed once per vibrator.
    /// </summary>
    private static int? _sdkVersion;

    /// <summary>Null where there is none, as on a desktop: everything is then silent.</summary>
    public static IVibrator? AndroidVibrator
    {
        get;
        set => (field, _sdkVersion) = (value, null);
    }

    private static bool HasAmplitudes => AndroidSDKVersion() >= FirstLevelWithAmplitudes;

    /// <summary>
    /// None and Default fall through to the empty list and play nothing here; Haptic.Play sends
    /// Default to Vib instead.
    /// </summary>
    public static void Haptic(EHapticType type)
    {
        Pulse[] pulses = type switch
        {
            EHapticType.Selection or EHapticType.LightImpact => [Light],
            EHapticType.MediumImpact => [Medium],
            EHapticType.HeavyImpact => [Heavy],
            EHapticType.Success => [Light, Heavy],
            EHapticType.Warning => [Heavy, Medium],
            EHapticType.Failure => [Medium, Medium, Heavy, Light],
            _ => [],
        };

        // Success, with two pulses, becomes the pattern 0, 20, 20, 80 with amplitudes 0, 40, 0,
        // 255. It opens with 0 because a pattern starts with an off time.
        if (pulses is [var single])
            AndroidVibrate(single.Duration, single.Amplitude);
        else if (pulses.Length > 1)
            PlayWaveform(pulses);
    }

    public static void Vibrate() => AndroidVibrate(MediumDuration);

    public static void Vib() => AndroidVibrator?.VibrateDefault();

    public static void AndroidVibrate(long milliseconds) => AndroidVibrator?.Vibrate(milliseconds);

    public static void AndroidVibrate(long milliseconds, int amplitude)
    {
        if (HasAmplitudes)
            AndroidVibrator?.VibrateOneShot(milliseconds, amplitude);
        else
            AndroidVibrate(milliseconds);
    }

    public static void AndroidVibrate(long[] pattern, int repeat) => AndroidVibrate(pattern, null, repeat);

    /// <summary>
    /// Dropping the amplitudes keeps the rhythm, since the pattern itself alternates off and on.
    /// </summary>
    public static void AndroidVibrate(long[] pattern, int[]? amplitudes, int repeat)
    {
        if (HasAmplitudes)
            AndroidVibrator?.VibrateWaveform(pattern, amplitudes, repeat);
        else
            AndroidVibrator?.Vibrate(pattern, repeat);
    }

    public static void AndroidCancelVibrations() => AndroidVibrator?.Cancel();

    /// <summary>0 when the system does not tell.</summary>
    public static int AndroidSDKVersion() => _sdkVersion ??= ReadLevel(AndroidVibrator?.OperatingSystem ?? "");

    /// <summary>
    /// Parses at most three characters after the first dash: "API-29 (x)" yields "29 ", whose
    /// trailing space the parser accepts, so 29. No dash or no number gives 0, which counts as
    /// having no amplitudes.
    /// </summary>
    private static int ReadLevel(string description) =>
        description.Split('-', 2) is [_, var rest] && int.TryParse(rest[..int.Min(3, rest.Length)], out var level)
            ? level
            : 0;

    // A pause as long as a light pulse parts each pulse from the one before.
    private static void PlayWaveform(Pulse[] pulses) => AndroidVibrate(
        [.. pulses.SelectMany((pulse, i) => new[] { i == 0 ? 0 : LightDuration, pulse.Duration })],
        [.. pulses.SelectMany(pulse => new[] { 0, pulse.Amplitude })],
        repeat: -1);

    private readonly record struct Pulse(long Duration, int Amplitude);
}
