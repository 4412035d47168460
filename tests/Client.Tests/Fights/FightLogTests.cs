using Orn.Game;
using Vx.Fight;

namespace Client.Tests;

public sealed class FightLogTests
{
    // The fight's lines that the main log hears of were written there twice: once by the console's way in, once with
    // the milliseconds cut to two digits.
    [Fact]
    public void ALineForBothLogsIsWrittenOnceToEach()
    {
        using var client = new TestClient();
        FightLog.Open();
        try
        {
            var line = $"Recv Lockstep Play Start {Guid.NewGuid():N}";
            FightLog.LogNormalAndFight(LogLevel.Info, line);

            var main = Assert.Single(LinesOf("File"), each => each.Contains(line));
            Assert.Matches(@"^\[\d\d:\d\d:\d\d\.\d{3} ", main);
            Assert.Single(LinesOf("FileFight"), each => each.Contains(line));
        }
        finally
        {
            FightLog.Close();
        }
    }

    private static string[] LinesOf(string device)
    {
        var log = (LogOutputDeviceFile)LogManager.Instance.GetLogOutputDevice(device)!;
        log.FlushLogQueue();
        var path = log.GetLogFilePaths(1)?.FirstOrDefault()?.FullName ?? throw new InvalidOperationException($"{device} has no file.");
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Split('\n');
    }
}
