using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using Engine;
using LocalServer;

namespace Scenario.Tests;

/// <summary>What the tests of several players, each a client process of their own on one server, share.</summary>
public abstract partial class ScenarioTests
{
    // Servers report from threads of their own: fight workers, timers and backups.
    private readonly ConcurrentQueue<string> _serverErrors = [];

    /// <summary>
    /// A server of the test's own, on the wall's clock at the speed given from noon of today, so that no day's end
    /// falls in a test however late it runs; its errors are kept.
    /// </summary>
    private GameServer StartServer(double speed = 1) => GameServer.Start(new()
    {
        DataFolder = Path.Combine(_scratch.FullName, "server"),
        Listen = new(IPAddress.Loopback, 0),
        Clock = NoonClock(speed),
        ReportError = _serverErrors.Enqueue,
        Seed = 1,
        NewAccountsPastTutorial = true,
    });

    // The day of every server and player of this run, taken once, so that they agree on it even across midnight.
    private static readonly DateTime Today = DateTime.UtcNow.Date;

    private static readonly string[] OnToday = ["--date", Today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)];

    private static RealClock NoonClock(double speed) => new(speed, Today.AddHours(12));

    /// <summary>
    /// An account that knows the game, has won the trophies and claimed the road up to them, gets what
    /// <paramref name="more"/> gives, and has seen all that it unlocked.
    /// </summary>
    private static ulong Prepare(GameServer server, string name, uint trophies, Action<Account>? more = null) =>
        server.Transact(transaction =>
        {
            var account = transaction.GetOrCreateAccount(name);
            account.Get<Profile>().Nickname = name;
            server.Get<TutorialHandler>().Graduate(account);
            server.Get<LadderHandler>().SetTrophies(account, trophies);
            account.Get<TrophyRoad>().Claimed.AddRange(server.Tables.Of<Data.TrophyRoadConfig>()
                .Where(node => node.HistoryTrophy <= trophies).Select(node => node.Id));
            more?.Invoke(account);
            account.Get<UnlockedFunctions>().Unreviewed.Clear();
            return account.Uin;
        });

    /// <summary>A shared steps file of the scenarios' folder, to be played inside a stage's own steps.</summary>
    private static string StepsOf(string file) => File.ReadAllText(Path.Combine(Folder, file));

    /// <summary>
    /// Plays a stage as the player: the login, in which "{0}" stands for the name, then the steps. Each stage is a
    /// new profile of the same player, who brings the key file along, unless <paramref name="again"/> names the stage
    /// whose profile it starts again.
    /// </summary>
    private async Task Play(
        GameServer server, string stage, string name, string login, string steps, string? again = null)
    {
        var (path, data, key, profileKey) = await Lay(stage, name, login, steps, again);
        var (exitCode, output) =
            await Drive(path, false, ["--server", server.Address.ToString(), "--data", data, .. OnToday]);
        Assert.True(exitCode == 0, $"{stage}:\n{output}");
        if (!File.Exists(key) && File.Exists(profileKey))
            File.Copy(profileKey, key);
    }

    /// <summary>
    /// Starts a stage as <see cref="Play"/> plays it, as a game whose "say" lines the test reads and whose "cue"
    /// steps it answers: for a player who has logged in before.
    /// </summary>
    private async Task<Game> Begin(
        GameServer server, string stage, string name, string login, string steps, string? again = null)
    {
        var (path, data, _, _) = await Lay(stage, name, login, steps, again);
        return new Game(stage, new ProcessStartInfo(
            "dotnet",
            [
                Dev, "drive", path, "--out", _scratch.FullName, "--server", server.Address.ToString(), "--data", data,
                .. OnToday,
            ])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        });
    }

    /// <summary>Writes the stage's scenario and lays the player's key file in its profile.</summary>
    private async Task<(string Path, string Data, string Key, string ProfileKey)> Lay(
        string stage, string name, string login, string steps, string? again)
    {
        var path = Path.Combine(_scratch.FullName, $"{stage}.scenario");
        await File.WriteAllTextAsync(path, $"{string.Format(CultureInfo.InvariantCulture, login, name)}\n{steps}");
        var data = Path.Combine(_scratch.FullName, again ?? stage);
        var key = Path.Combine(_scratch.FullName, $"{name}.key");
        var profileKey = Path.Combine(Directory.CreateDirectory(Path.Combine(data, "UserProfiles")).FullName, "login.key");
        if (File.Exists(key))
            File.Copy(key, profileKey, overwrite: true);
        return (path, data, key, profileKey);
    }
}
