using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Text.Json;
using Data;
using Engine;
using LocalServer;
using Xunit.Abstractions;

namespace Scenario.Tests;

/// <summary>
/// Whole fights between client processes, over real sockets. Each fight has a class of its own, so that the fights run
/// side by side.
/// </summary>
public abstract class LockstepTests : IDisposable
{
    // The clocks are real: a loaded machine that stalls a process for a moment stalls its game for the speed times as
    // long, and a client reconnects when its frames come at half their rate. At the game's own speed a stall must last
    // seconds to look like a lost link.
    private const int Speed = 1;

    private readonly DirectoryInfo _scratch = Directory.CreateTempSubdirectory("ninefold-");
    private readonly List<Peer> _peers = [];
    // Servers report from threads of their own: fight workers, timers and backups.
    private readonly ConcurrentQueue<string> _serverErrors = [];
    private readonly ITestOutputHelper _output;
    private readonly GameServer _server;

    private LockstepTests(ITestOutputHelper output)
    {
        _output = output;
        _server = GameServer.Start(new()
        {
            DataFolder = _scratch.FullName,
            Listen = new(IPAddress.Loopback, 0),
            Clock = new RealClock(Speed),
            RobotWait = TimeSpan.FromMinutes(10),
            ConfirmWait = TimeSpan.FromMinutes(10),
            ReportError = _serverErrors.Enqueue,
            Seed = 1,
            NewAccountsPastTutorial = true,
        });
    }

    public void Dispose()
    {
        _peers.ForEach(peer => peer.Dispose());
        _server.Dispose();
        _scratch.Delete(recursive: true);
        Assert.Empty(_serverErrors);
    }

    /// <summary>Gives the winner's last word.</summary>
    private static async Task<Line> AssertAgreed(Peer winner, Peer loser)
    {
        var (win, loss) = (await winner.Next("ended"), await loser.Next("ended"));
        Assert.Equal(("WIN", "LOSE", 30), (win.Result, loss.Result, win.Trophies));
        Assert.All([win, loss], end => Assert.True(end is { Popup: null, AgreedHashes: > 20 }, $"{end}"));
        return win;
    }

    /// <summary>
    /// Starts "ada" and "bob", who search together once both are settled in the lobby: a process that starts slowly
    /// would otherwise still be busy with its first frames when the match has to be confirmed.
    /// </summary>
    private async Task<(Peer Ada, Peer Bob)> StartPair(string adaOptions, string bobOptions)
    {
        var (ada, bob) = (Start("ada", $"--cue {adaOptions}"), Start("bob", $"--cue {bobOptions}"));
        await ada.Next("ready");
        await bob.Next("ready");
        ada.Cue();
        bob.Cue();
        return (ada, bob);
    }

    private Peer Start(string account, string options)
    {
        var arguments = $"peer --server {_server.Address} --speed {Speed} --account {account} {options}";
        var peer = new Peer(account, arguments, _scratch, _output);
        _peers.Add(peer);
        return peer;
    }

    public sealed class BadLinks(ITestOutputHelper output) : LockstepTests(output)
    {
        [Fact]
        public async Task TwoPlayersAgreeOverBadLinksAndTheLoserTakesRevenge()
        {
            _server.Transact(transaction =>
                FunctionHandler.Unlock(transaction.GetOrCreateAccount("bob"), Common.E_FUNC_TYPE.E_FUNC_TYPE_REVENGE));

            // The idle loser falls before the revenge's least turn: the server, which decides, lets them have one.
            _server.Tables.Require<GlobalConstant>(row => row.Id == 1).RevengeMinRound = 0;
            const string badLink = "--loss 0.1 --delay 100";
            var (ada, bob) = await StartPair($"{badLink} --linger 60", $"{badLink} --idle --revenge");

            // The winner compares a hash every 15 frames, and stays a minute after the end. On a busy machine a stalled
            // process may have to reconnect once on such a link, which must cost it no comparison.
            var win = await AssertAgreed(ada, bob);
            Assert.True(win.Reconnects <= 1 && win.AgreedHashes >= (win.Frames / 15) - 1, $"{win}");
            Assert.True(await bob.Next("ended") is { IsRevenge: true, Result: "LOSE", Popup: null });
            Assert.Equal("Lobby", (await bob.Next("left")).State);
        }
    }

    public sealed class CutOffAndKilled(ITestOutputHelper output) : LockstepTests(output)
    {
        [Fact]
        public async Task OneWhoIsCutOffAndOneWhoIsKilledBothCatchUp()
        {
            var (ada, bob) = await StartPair("--cut 100", "--idle");
            while ((await bob.Next("playing")).Frames < 450)
                continue;
            bob.Dispose();
            bob = Start("bob", "--idle");

            Assert.True((await bob.Next("loaded")).Reentered);
            Assert.NotEqual(0, (await AssertAgreed(ada, bob)).Reconnects);
        }
    }

    public sealed class Tampered(ITestOutputHelper output) : LockstepTests(output)
    {
        [Fact]
        public async Task ATamperedWorldEndsTheFightForBothAndPaysNobody()
        {
            var (ada, bob) = await StartPair("", "--tamper 100");
            foreach (var peer in new[] { ada, bob })
            {
                Assert.True(await peer.Next("ended") is { Popup: "E_Fight_OutOfSync", Result: "NONE", Trophies: 0 });
                Assert.Equal("Login", (await peer.Next("left")).State);
            }
        }
    }

    public sealed class LostRelay(ITestOutputHelper output) : LockstepTests(output)
    {
        [Theory]
        [InlineData("--loss 1")]
        [InlineData("--cut 100 --outage 3600")]
        public async Task OneWhoLosesTheRelayIsLoggedOutAndHoldsNobodyUp(string link)
        {
            var (ada, bob) = await StartPair("", $"--idle {link}");

            var gone = await bob.Next("ended");
            Assert.Equal("E_Connect_LockstepDisconnect", gone.Popup);
            Assert.Equal("Login", (await bob.Next("left")).State);
            var line = await ada.Next("playing", "ended");
            while (line is { Event: "playing" } && line.Frames < gone.Frames + 150)
                line = await ada.Next("playing", "ended");
            Assert.True(line is { Event: "playing" } or { Result: "WIN" }, $"{line}");
        }
    }

    public sealed class ServerGone(ITestOutputHelper output) : LockstepTests(output)
    {
        [Fact]
        public async Task WhenTheServerStopsInAFightBothPlayersAreToldAndLeaveForTheLogin()
        {
            var (ada, bob) = await StartPair("", "--idle");
            while ((await ada.Next("playing")).Frames < 300)
                continue;
            _server.Dispose();

            foreach (var peer in new[] { ada, bob })
            {
                var end = await peer.Next("ended");
                Assert.True(end.Popup is "E_Connect_CannotReconnect" or "E_Connect_LockstepDisconnect", $"{end}");
                Assert.Equal("Login", (await peer.Next("left")).State);
            }
        }
    }

    private sealed record Line(
        string Event, int Frames, bool Reentered, string? Result, int Trophies, string? Popup, int Reconnects,
        int AgreedHashes, bool IsRevenge, string? State);

    private sealed class Peer : IDisposable
    {
        private readonly Process _process;
        private readonly Task<string> _log;
        private readonly string _name;
        private readonly ITestOutputHelper _output;

        public Peer(string name, string arguments, DirectoryInfo scratch, ITestOutputHelper output)
        {
            (_name, _output) = (name, output);
            _process = Process.Start(new ProcessStartInfo("dotnet", $"\"{ScenarioTests.Dev}\" {arguments}")
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment = { ["TMPDIR"] = scratch.FullName },
            })!;
            _log = _process.StandardError.ReadToEndAsync();
        }

        public async Task<Line> Next(params string[] kinds)
        {
            var awaited = string.Join("' or '", kinds);
            using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(3));
            try
            {
                while (await _process.StandardOutput.ReadLineAsync(patience.Token) is { } text)
                {
                    _output.WriteLine($"{_name}: {text}");
                    if (kinds.Any(kind => text.StartsWith($"{{\"event\":\"{kind}\"", StringComparison.Ordinal)))
                        return JsonSerializer.Deserialize<Line>(text, JsonSerializerOptions.Web)!;
                }
            }
            catch (OperationCanceledException)
            {
                Dispose();
                throw new TimeoutException($"{_name} is stuck before '{awaited}':\n{await _log}");
            }

            throw new InvalidOperationException($"{_name} quit before '{awaited}':\n{await _log}");
        }

        /// <summary>Lets a peer that was started with "--cue" search.</summary>
        public void Cue() => _process.StandardInput.WriteLine();

        public void Dispose()
        {
            _process.Kill();
            _process.WaitForExit();
        }
    }
}
