/*
 * Plays haptic cues on a fake Android vibrator and compares the last call it received, written as
 * text, with the one expected for the API level. The cases for level 25 expect bare durations,
 * while the same impact at 26 carries an amplitude.
 */
using Orn.Game;

namespace Framework.Tests;

public sealed class HapticTests : IDisposable
{
    /// <summary>
    /// Both are static, so they are put back after each case.
    /// </summary>
    public void Dispose() => (AndroidHaptic.AndroidVibrator, Haptic.EnableHaptic) = (null, true);

    [Theory]
    [InlineData(29, EHapticType.None, null)]
    [InlineData(29, EHapticType.Default, "default")]
    [InlineData(26, EHapticType.HeavyImpact, "80 at 255")]
    [InlineData(25, EHapticType.HeavyImpact, "80")]
    [InlineData(29, EHapticType.Warning, "0,80,20,40 at 0,255,0,120")]
    [InlineData(25, EHapticType.Failure, "0,40,20,40,20,80,20,20")]
    public void Cues_use_amplitudes_only_where_the_device_has_them(int level, EHapticType type, string? expected)
    {
        var vibrator = new Vibrator($"OS 10 / API-{level} (build-7)");
        AndroidHaptic.AndroidVibrator = vibrator;
        // Switched off first: Played must stay null, so the text checked at the end comes from the
        // second Play alone.
        Haptic.EnableHaptic = false;
        Haptic.Play(type);
        Assert.Null(vibrator.Played);

        Haptic.EnableHaptic = true;
        Haptic.Play(type);
        Assert.Equal(expected, vibrator.Played);
    }

    private sealed record Vibrator(string OperatingSystem) : IVibrator
    {
        public string? Played { get; private set; }

        public void VibrateDefault() => Played = "default";

        public void Vibrate(long milliseconds) => Played = $"{milliseconds}";

        public void Vibrate(long[] pattern, int repeat) => Played = string.Join(',', pattern);

        public void VibrateOneShot(long milliseconds, int amplitude) => Played = $"{milliseconds} at {amplitude}";

        /// <summary>
        /// Times and amplitudes pair up by position: 0,80,20,40 at 0,255,0,120 runs 80 ms at 255,
        /// pauses 20, then runs 40 at 120.
        /// </summary>
        public void VibrateWaveform(long[] pattern, int[]? amplitudes, int repeat) =>
            Played = $"{string.Join(',', pattern)} at {string.Join(',', amplitudes ?? [])}";

        public void Cancel() => Played = null;
    }
}
