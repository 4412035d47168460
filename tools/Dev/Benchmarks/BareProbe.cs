using System.Diagnostics;
using System.Globalization;

namespace Dev;

/// <summary>
/// What the drawing library does alone on this machine, beside what the game draws with it: 400 lit meshes and 200
/// blended sprites in a window of 540x960, drawn by the library's own calls in a process of its own, which holds its
/// window open from its start to its end. A benchmark asks it for frames in turns with its own, so that both are
/// drawn in the same minutes and meet the same load; meanwhile each waits for the other, and neither draws.
/// </summary>
internal sealed class BareProbe : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private readonly Process _process;
    private readonly Task<string> _errors;

    private BareProbe(Process process)
    {
        _process = process;
        _errors = process.StandardError.ReadToEndAsync();
    }

    /// <summary>Starts the probe and waits until its window is open.</summary>
    /// <exception cref="InvalidOperationException">The probe cannot draw on this display.</exception>
    public static BareProbe Start()
    {
        var probe = new BareProbe(Process.Start(
            new ProcessStartInfo("dotnet", [typeof(BareProbe).Assembly.Location, BareProbeCommand.Name])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!);
        try
        {
            probe.Expect(BareProbeCommand.Ready);
            return probe;
        }
        catch
        {
            probe.Dispose();
            throw;
        }
    }

    /// <summary>Draws so many frames and returns each one's length, in seconds.</summary>
    public double[] Draw(int frames)
    {
        _process.StandardInput.WriteLine(frames.ToString(CultureInfo.InvariantCulture));
        _process.StandardInput.Flush();
        var answer = Expect(null);
        var lengths = answer.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var seconds = new double[lengths.Length];
        for (var i = 0; i < lengths.Length; i++)
        {
            if (!double.TryParse(lengths[i], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds[i]))
                throw new InvalidOperationException($"The bare library's probe answered: {answer}");
        }

        return lengths.Length == frames
            ? seconds
            : throw new InvalidOperationException($"The bare library's probe answered: {answer}");
    }

    public void Dispose()
    {
        try
        {
            // Its input closed, the probe closes its window and ends.
            _process.StandardInput.Close();
            if (!_process.WaitForExit(Patience))
                _process.Kill();
        }
        finally
        {
            _process.Dispose();
        }
    }

    private string Expect(string? line)
    {
        var read = _process.StandardOutput.ReadLineAsync();
        if (!read.Wait(Patience) || read.Result is not { } answer || (line is not null && answer != line))
        {
            if (!_process.HasExited)
                _process.Kill();
            _process.WaitForExit();
            throw new InvalidOperationException($"The bare library's probe did not draw:\n{_errors.Result}");
        }

        return answer;
    }
}
