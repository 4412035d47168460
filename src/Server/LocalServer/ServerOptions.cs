using System.Net;
using Engine;

namespace LocalServer;

/// <summary>Where a server listens, what it keeps where, and what it takes its time and chance from.</summary>
public sealed record ServerOptions
{
    public const int DefaultPort = 25900;

    public required string DataFolder { get; init; }

    /// <summary>The backend's end point. The gate and the relay take the next two ports; with 0, any free ones.</summary>
    public IPEndPoint Listen { get; init; } = new(IPAddress.Loopback, DefaultPort);

    public string ContentRoot { get; init; } = Assets.ContentRoot;

    /// <summary>When absent, those that the client is configured with.</summary>
    public BackendKeys? Keys { get; init; }

    public IClock Clock { get; init; } = Engine.Clock.Current;

    /// <summary>Fixes the game's dice: rooms, robots and rewards. Secrets never depend on it.</summary>
    public int? Seed { get; init; }

    /// <summary>How long a search waits for other humans before robots fill their seats.</summary>
    public TimeSpan RobotWait { get; init; } = TimeSpan.FromSeconds(4);

    /// <summary>
    /// How long a match waits for its players to confirm; it then starts with those who have. Shorter than the client's
    /// own wait, so that those who did confirm still get their fight.
    /// </summary>
    public TimeSpan ConfirmWait { get; init; } = TimeSpan.FromSeconds(6);

    /// <summary>Gets every fault of the server itself. A client's misbehaviour is none.</summary>
    public Action<string> ReportError { get; init; } = EngineLog.Error;

    /// <summary>Gets what the host's limits turned away, for whoever runs it: see <see cref="RefusalLog"/>.</summary>
    public Action<string> ReportRefusal { get; init; } = EngineLog.Warning;

    /// <summary>
    /// Makes new accounts as players who have played the tutorial through: for tests and tools about other things.
    /// </summary>
    public bool NewAccountsPastTutorial { get; init; }

    /// <summary>
    /// The login key file of the profile whose game serves in this process, and null for a server run alone: that
    /// game's own fights go down with the server, as with a game closed mid-fight.
    /// </summary>
    public string? ServingGamesKeyFile { get; init; }

    /// <summary>How many new accounts one address may make in a minute: names are free, but not without end.</summary>
    public int NewAccountsPerMinute { get; init; } = 20;

    /// <summary>How many login nonces wait for their answer at most, of all addresses together.</summary>
    public int WaitingNonces { get; init; } = LoginService.MaxNonces;

    /// <summary>How many connections the web service holds at most, of all addresses together.</summary>
    public int WebConnections { get; init; } = BackendHost.MaxConnections;

    /// <summary>Fights the offline arena's duels in the place of the server's fight runner: for tests.</summary>
    public IArenaFights? ArenaFights { get; init; }

    /// <summary>How to start a process that plays fights; by default the game's own program beside this one.</summary>
    public FightWorkerCommand? FightWorker { get; init; }

    /// <summary>How many fights the server plays at once, each in a worker process of its own.</summary>
    public int FightWorkers { get; init; } = 2;

    /// <summary>
    /// Settles fights by what their players report, unchecked: only for tests that are about what a settlement pays,
    /// not about whether it is believed.
    /// </summary>
    public bool TakesReportsOnTrust { get; init; }

    /// <summary>
    /// How long a start on a copy put back untouched waits for another program that reads the copy as it was to let go
    /// of it: the start's change must be in the file before the server serves such a copy, and the start is refused
    /// past that. A game that looks at the machine's world as its server starts reads it for a moment.
    /// </summary>
    public TimeSpan ReadersWait { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Told of each step of making a new world, by name: for tests of a start cut short at one.</summary>
    public Action<string>? NewWorldSteps { get; init; }

    /// <summary>
    /// The server is a host for many rooms at once, as one that serves other machines is: its relay then compiles
    /// what a room's first frames run as it starts, before the first rooms meet it all at once on every thread. A
    /// game's own server, with a room or two, has nothing to gain from it.
    /// </summary>
    public bool HostsManyRooms { get; init; }

    /// <summary>Features besides those of this assembly.</summary>
    public IReadOnlyList<Feature> ExtraFeatures { get; init; } = [];
}
