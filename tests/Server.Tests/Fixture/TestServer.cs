using System.Collections.Concurrent;
using System.Net;
using Engine;
using LocalServer;
using Microsoft.Data.Sqlite;

namespace Server.Tests;

/// <summary>A real server on a manual clock, in a folder of its own. A fault that it reports fails the test.</summary>
public sealed class TestServer : IDisposable
{
    public static readonly BackendKeys Keys = new("login-key", "notice-key", "app-code");

    private readonly bool _listen;

    /// <param name="listen">Opens ports. Without them, players join through <see cref="Join"/>.</param>
    /// <param name="pastTutorial">Makes new accounts as players who have had the tutorial.</param>
    /// <param name="replays">Settles fights by playing them through, as a server does, not by the reports.</param>
    /// <param name="arenaFights">Fights the offline arena's duels in the place of the server's fight runner.</param>
    /// <param name="fightWorker">Plays fights in a single worker of this command in the place of the game's.</param>
    /// <param name="dataFolder">Serves what the folder holds, in the place of a new folder.</param>
    /// <param name="waitingNonces">How many login nonces wait at most, in the place of the server's own number.</param>
    /// <param name="webConnections">How many connections the web service holds, in the place of its own number.</param>
    /// <param name="servingGamesKeyFile">The key file of the profile whose game is to serve in this process.</param>
    public TestServer(
        bool listen = false, ManualClock? clock = null, bool pastTutorial = true, bool replays = false,
        IArenaFights? arenaFights = null, FightWorkerCommand? fightWorker = null, string? dataFolder = null,
        int? waitingNonces = null, int? webConnections = null, string? servingGamesKeyFile = null,
        params Feature[] extraFeatures)
    {
        _listen = listen;
        Clock = clock ?? new();
        var options = new ServerOptions
        {
            DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("ninefold-server-").FullName,
            Listen = new(IPAddress.Loopback, 0),
            Keys = Keys,
            Clock = Clock,
            Seed = 1,
            ReportError = Errors.Enqueue,
            ReportRefusal = Refusals.Enqueue,
            ExtraFeatures = extraFeatures,
            NewAccountsPastTutorial = pastTutorial,
            TakesReportsOnTrust = !replays,
            ArenaFights = arenaFights,
            ServingGamesKeyFile = servingGamesKeyFile,
        };
        if (waitingNonces is { } most)
            options = options with { WaitingNonces = most };
        if (webConnections is { } held)
            options = options with { WebConnections = held };
        Server = GameServer.Start(
            fightWorker == null ? options : options with { FightWorker = fightWorker, FightWorkers = 1 }, listen);
    }

    public GameServer Server { get; private set; }
    public ManualClock Clock { get; private set; }
    public ConcurrentQueue<string> Errors { get; } = [];

    /// <summary>The errors told so far, which the server's end then no longer finds.</summary>
    public List<string> TakeErrors()
    {
        List<string> taken = [];
        while (Errors.TryDequeue(out var error))
            taken.Add(error);
        return taken;
    }

    /// <summary>What the server's limits turned away, as it tells whoever runs it.</summary>
    public ConcurrentQueue<string> Refusals { get; } = [];

    public TestPlayer Join(string account = "ada", MSGLoginReq? login = null, bool isGamesReturn = false) =>
        new(this, account, login, isGamesReturn);

    /// <summary>
    /// Has the server's database turn down every write of this kind of state, as a store that fails under a request
    /// would, until the result is disposed. The request that meets it fails, and is told as a fault.
    /// </summary>
    public IDisposable FailWritesOf<T>() => FailWritesOf(typeof(T).FullName!);

    /// <param name="kind">The kind of state as the database keeps it: the full name of its class.</param>
    public IDisposable FailWritesOf(string kind)
    {
        kind = kind.Replace("'", "''");
        Execute($"""
            CREATE TRIGGER failing BEFORE INSERT ON state WHEN new.kind = '{kind}'
                BEGIN SELECT RAISE(ABORT, 'the write of {kind} fails'); END;
            """);
        return new Undo(() => Execute("DROP TRIGGER failing"));

        void Execute(string sql)
        {
            using var connection = new SqliteConnection($"Data Source={Server.DatabaseFile};Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }

    /// <summary>Moves the clock and runs the timers that have fallen due.</summary>
    public void Advance(TimeSpan duration)
    {
        Clock.Advance(duration);
        Server.Timers.RunDue();
    }

    /// <summary>
    /// Starts again on the same data, without any session; with a clock, on that one, as a machine whose date was set
    /// another way while the server was down.
    /// </summary>
    public void Restart(ManualClock? clock = null)
    {
        Server.Dispose();
        Clock = clock ?? Clock;
        Server = GameServer.Start(Server.Options with { Clock = Clock }, _listen);
    }

    /// <summary>
    /// A server on a copy of this one's files as they are between two turns, as a kill would leave them: nothing of
    /// this one's stop has run for it. This one goes on, and must not be asked anything that the copy is to know.
    /// </summary>
    public TestServer Killed()
    {
        var copy = Directory.CreateTempSubdirectory("ninefold-server-").FullName;
        foreach (var suffix in (string[])["", "-wal"])
        {
            var file = Path.Combine(Server.Options.DataFolder, "server.db" + suffix);
            if (File.Exists(file))
                File.Copy(file, Path.Combine(copy, "server.db" + suffix));
        }

        return new(clock: Clock, dataFolder: copy);
    }

    public void Dispose()
    {
        Server.Dispose();
        Directory.Delete(Server.Options.DataFolder, recursive: true);
        Assert.True(Errors.IsEmpty, string.Join('\n', Errors));
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
