/*
 * Takes the virtual screen away from a running game, then checks what the game said and what it
 * left on disk. The checks go from the exit code and error output to the log, the settings and the
 * server's database, and they start only once the process has ended, when its files no longer
 * change.
 */
using System.Diagnostics;
using System.Text.Json;
using Orn.Core;

namespace Scenario.Tests;

public abstract partial class ScenarioTests
{
    /// <summary>The display goes under a game that plays in it.</summary>
    public sealed class Display : ScenarioTests
    {
        [Fact]
        public async Task ALostDisplayStopsTheGameInItsOwnWordsWithWhatAQuitSavesKept()
        {
            var data = Path.Combine(_scratch.FullName, "data");
            using var screen = await VirtualScreen.Start();
            using var game = new Game("display-lost", new ProcessStartInfo(
                "dotnet", [Dev, "drive", Path.Combine(Folder, "display-lost.steps"), "--window", "--data", data])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment = { ["DISPLAY"] = screen.Display },
            });
            // Waits for the game to report the switch, since the settings check below relies on it
            // having happened before the display goes.
            await game.Next("switched");
            screen.Dispose();

            var (exitCode, errors) = await game.Ended();
            var told = $"The display {screen.Display} was lost, so the game has stopped; what it keeps was saved.";
            // Only the last line of the error output must match; trailing newlines are cut first,
            // or the split would end in an empty string.
            Assert.True(exitCode == 1 && errors.TrimEnd('\n').Split('\n')[^1] == told, $"{exitCode}:\n{errors}");
            Assert.Contains(File.ReadLines(Path.Combine(data, "Logs", "Log.txt")), line => line.EndsWith(
                $"[GameHost][Error]{told}", StringComparison.Ordinal));

            // The music switch waited for the settings' own save, which a close does at once.
            var settings = Path.Combine(data, "UserProfiles", UserProfileManager.GetProfileFileName("GameSettings", true));
            // The file is encrypted under the profile's name, so the name here must match the one
            // that gave the file name.
            using var saved = JsonDocument.Parse(UserProfileManager.Decrypt("GameSettings", File.ReadAllBytes(settings)));
            var general = saved.RootElement.GetProperty("SlotObjects").GetProperty("GeneralSettings");
            Assert.False(general.GetProperty("MusicToggle").GetBoolean());

            // The server stopped as at a close, its journal folded into the database, which opens whole.
            var server = Path.Combine(data, "server");
            // Has to come before the server is started again below, as opening the database may
            // create a new journal.
            Assert.False(File.Exists(Path.Combine(server, "server.db-wal")));
            List<string> faults = [];
            using var opened = LocalServer.GameServer.Start(new()
            {
                DataFolder = server,
                Listen = new(System.Net.IPAddress.Loopback, 0),
                ReportError = faults.Add,
            });
            Assert.True(opened.Transact(transaction => transaction.HasAccount("Ada")));
            Assert.Empty(faults);
        }
    }
}
