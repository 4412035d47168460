namespace Orn.Game;

/// <summary>
/// A device's vibrator. Times are milliseconds; patterns alternate off and on, and -1 repeats nothing.
/// </summary>
public interface IVibrator
{
    /// <summary>The operating system's description, with its API level after the first dash.</summary>
    string OperatingSystem { get; }

    void VibrateDefault();

    void Vibrate(long milliseconds);

    void Vibrate(long[] pattern, int repeat);

    /// <summary>From API level 26. Amplitudes run from 1 to 255.</summary>
    void VibrateOneShot(long milliseconds, int amplitude);

    /// <summary>From API level 26.</summary>
    void VibrateWaveform(long[] pattern, int[]? amplitudes, int repeat);

    void Cancel();
}
