namespace Orn.Game;

/// <summary>The desktop's stand-in for a vibrator: it writes each pattern that it is given to the log.</summary>
public sealed class LoggedVibrator : IVibrator
{
    public const string LogTag = "Vibrator";

    /// <summary>A level with amplitudes, so that the patterns come with them.</summary>
    public string OperatingSystem => "Desktop-26";

    public void VibrateDefault() => Write("Vibrates the default pattern");

    public void Vibrate(long milliseconds) => Write($"Vibrates {milliseconds} ms");

    public void Vibrate(long[] pattern, int repeat) => Write($"Vibrates the pattern {List(pattern)}{Repeats(repeat)}");

    public void VibrateOneShot(long milliseconds, int amplitude) =>
        Write($"Vibrates {milliseconds} ms at amplitude {amplitude}");

    public void VibrateWaveform(long[] pattern, int[]? amplitudes, int repeat) => Write(
        $"Vibrates the pattern {List(pattern)}{(amplitudes is null ? "" : $" at amplitudes {List(amplitudes)}")}"
        + Repeats(repeat));

    public void Cancel() => Write("Stops vibrating");

    private static string List<T>(IEnumerable<T> values) => $"[{string.Join(", ", values)}]";

    private static string Repeats(int repeat) => repeat < 0 ? "" : $", repeating from {repeat}";

    private static void Write(string message) => Logging.Log(LogTag, LogLevel.Debug, message);
}
