using Orn.Game;

namespace Client.Tests;

/// <summary>A vibrator that keeps what it was told, for comparing with what a haptic type plays.</summary>
internal sealed class RecordingVibrator : IVibrator
{
    private readonly List<string> _calls = [];

    public string OperatingSystem => "Test-29";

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
