using System.Diagnostics;

namespace Dev;

/// <summary>
/// Plays a scenario in a window of its own process with its frames unpaced, and times each of its <c>tree</c> steps
/// by the machine's clock and by the frames begun until then, so that a benchmark reads what the screen can draw
/// rather than the frame-rate setting.
/// </summary>
internal static class WindowedScenario
{
    private const string Marker = "state:";
    private const string FrameLine = "frame";

    /// <summary>A <c>tree</c> step's time: seconds since the start, and frames begun before it.</summary>
    public readonly record struct Mark(double Seconds, int Frames)
    {
        /// <summary>Frames a second from an earlier mark to this one.</summary>
        public double RateSince(Mark earlier) => (Frames - earlier.Frames) / (Seconds - earlier.Seconds);
    }

    /// <summary>Starts a drive of the scenario in a process of its own, with its output and errors to be read.</summary>
    public static Process Drive(string scenario, params string[] options) => Process.Start(
        new ProcessStartInfo("dotnet", [typeof(WindowedScenario).Assembly.Location, "drive", scenario, .. options])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;

    /// <summary>
    /// Plays <paramref name="scenario"/> to its end and returns one mark for each <c>tree</c> step; throws with the
    /// client's errors, headed by <paramref name="failure"/>, when it fails or the marks are not
    /// <paramref name="marks"/>.
    /// </summary>
    public static List<Mark> Play(string scenario, string scratch, int marks, string failure, params string[] options)
    {
        using var process =
            Drive(scenario, ["--window", "--frames", "--unpaced", "--out", scratch, .. options]);
        var errors = process.StandardError.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        List<Mark> found = [];
        var frames = 0;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line == FrameLine)
                frames++;
            else if (line.StartsWith(Marker, StringComparison.Ordinal))
                found.Add(new(clock.Elapsed.TotalSeconds, frames));
        }

        process.WaitForExit();
        if (process.ExitCode != 0 || found.Count != marks)
            throw new InvalidOperationException($"{failure}:\n{errors.Result}");
        return found;
    }
}
