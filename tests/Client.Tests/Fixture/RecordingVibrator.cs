using Orn.Game;

namespace Client.Tests;

/// <summary>
/// A vibrator that keeps what it was told, for comparing with what a haptic type plays. It stands for the device's
/// vibrator until it is disposed.
/// </summary>
internal sealed class RecordingVibrator : IVibrator, IDisposable
{
    private readonly List<string> _calls = [];

    public RecordingVibrator() => AndroidHaptic.AndroidVibrator = this;

    public string OperatingSystem => "Test-29";

    public void Dispose() => AndroidHaptic.AndroidVibrator = null;

    /// <summary>What a haptic type plays, apart from what was played before.</summary>
    public string PlayedBy(EHapticType type)
    {
        TakeAll();
        Haptic.Play(type);
        return TakeAll();
    }

    public string TakeAll()
    {
        var calls = string.Join("; ", _calls);
        _calls.Clear();
        return calls;
    }

    public void VibrateDefault() => _calls.Add("default");

    public void Vibrate(long milliseconds) => _calls.Add($"{milliseconds}");

    public void Vibrate(long[] pattern, int repeat) => _calls.Add(string.Join(',', pattern));

    public void VibrateOneShot(long milliseconds, int amplitude) => _calls.Add($"{milliseconds} at {amplitude}");

    public void VibrateWaveform(long[] pattern, int[]? amplitudes, int repeat) =>
        _calls.Add($"{string.Join(',', pattern)} at {string.Join(',', amplitudes ?? [])}");

    public void Cancel() => _calls.Add("cancel");
}
