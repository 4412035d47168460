using System.Net;
using System.Net.Sockets;

namespace LocalServer;

/// <summary>
/// The backend, the gate and the features behind them. Requests and timers take turns, each as one transaction, so
/// features need no locks of their own.
/// </summary>
public sealed class GameServer : IDisposable
{
    /// <summary>How long the stop waits for the play-throughs of the fights that have ended, to pay them.</summary>
    public static readonly TimeSpan EndedFightsWait = TimeSpan.FromSeconds(2);

    /// <summary>
    /// How long an orderly stop may take on a slow disk: the wait for the ended fights, their settlements' commits and
    /// the closing of the world's file. Where each sync takes 0.4 s and each write 0.1 s, a ladder fight's settlement
    /// commits in about 2 s, and two of them and the close in under 6. A process that ends sooner may lose the last.
    /// </summary>
    public static readonly TimeSpan LongestStop = EndedFightsWait + TimeSpan.FromSeconds(4);

    private readonly Lock _turn = new();
    private readonly Stack<IDisposable> _parts = [];
    private readonly Backups _backups;
    private readonly Database _database;
    private readonly Router _router;
    private readonly List<IStoreWatcher> _watchers;
    private BackendHost? _backend;
    private GateListener? _gate;
    private RelayListener? _relayListener;
    private bool _isStopped;

    /// <summary>
    /// Set once the server has begun to stop: from then on no lobby frame is answered, so that a request that waited
    /// for work the stop ends (a fight's play-through) is dropped, as its connection closes, rather than failed as a
    /// fault. Settlements under way still take their turns until the server has stopped.
    /// </summary>
    private bool _isStopping;

    private volatile string? _stopping;

    private GameServer(ServerOptions options)
    {
        Options = options;
        Tables = new(options.ContentRoot);
        FightRandom = new(this, options.Seed);
        Sessions = new(this);
        Refusals = new(options.Clock, options.ReportRefusal);
        Relay = new(options.Clock, RelaySalt.Read(options.ContentRoot), Environment.ProcessorCount);
        Fights = new(
            options.FightWorker ?? FightWorkerCommand.OfGame(options.ContentRoot), options.FightWorkers,
            options.ReportError);
        Features = Feature.CreateAll(this);
        _router = new(this);
        _watchers = [.. Features.OfType<IStoreWatcher>()];
        Timers = new(this);
        _backups = new(Database.FileIn(options.DataFolder), options.Clock, options.ReportError);
        _database = new(options.DataFolder, _backups, options.ReadersWait, options.NewWorldSteps);
    }

    public ServerOptions Options { get; }

    /// <summary>The file that keeps the world.</summary>
    public string DatabaseFile => _database.File;
    public IClock Clock => Options.Clock;
    public Tables Tables { get; }

    /// <summary>
    /// The fights' own draws, their seeds and robots: under a fixed seed a fight then depends only on the fights begun
    /// before it, not on what other requests drew meanwhile nor on the order in which a busy machine brought them, nor
    /// on a fight whose start was not kept.
    /// </summary>
    public Draws FightRandom { get; }
    public SessionRegistry Sessions { get; }

    /// <summary>Says what the host's limits on connections and logins turned away.</summary>
    public RefusalLog Refusals { get; }
    public Timers Timers { get; }

    /// <summary>
    /// A stream of draws of its own for each name. Under a fixed seed each is derived from the seed and the name, so
    /// that what one part of the game draws never shifts what another draws. Fights draw from neither.
    /// </summary>
    public Draws DrawsOf(string stream) => new(this, Options.Seed is { } seed ? SeedOf(seed, stream) : null);

    /// <summary>The turn whose work runs now, until its commit; null between turns.</summary>
    internal Transaction? Turn { get; private set; }

    public Relay Relay { get; }

    /// <summary>Plays fights through to settle them by what happened rather than by what the players say.</summary>
    public FightRunner Fights { get; }

    /// <summary>0 while the server does not listen.</summary>
    public int RelayPort => _relayListener?.Port ?? 0;
    public IReadOnlyList<Feature> Features { get; }

    /// <summary>
    /// What the stop does now, for whoever cannot wait for it to say what was left undone; null before the stop.
    /// </summary>
    public string? Stopping => _stopping;

    /// <summary>The backend's base address, as a client on this machine reaches it.</summary>
    public Uri Address => _backend?.Address ?? throw new InvalidOperationException("The server does not listen.");

    public int GatePort => _gate?.Port ?? throw new InvalidOperationException("The server does not listen.");

    /// <param name="listen">Without it no port is opened, and sessions are attached from within the process.</param>
    /// <exception cref="ServerStartException">A port or the data folder cannot be had.</exception>
    public static GameServer Start(ServerOptions options, bool listen = true)
    {
        var server = new GameServer(options);
        try
        {
            server.Open(listen);
            return server;
        }
        catch
        {
            server.Dispose();
            throw;
        }
    }

    public T Get<T>() where T : Feature => Features.OfType<T>().First();

    /// <summary>Takes a turn from any thread. When the work throws, nothing is stored and nothing is sent.</summary>
    public T Transact<T>(Func<Transaction, T> work) => Run(new Transaction(this, _database), work);

    public void Transact(Action<Transaction> work) => Transact(transaction =>
    {
        work(transaction);
        return true;
    });

    /// <summary>Answers one lobby frame of a session. False when the bytes are no frame.</summary>
    public bool Dispatch(Session session, ArraySegment<byte> frame) => Dispatch(session, frame, null);

    /// <param name="waited">What the session noted of a request that was put off, as it is run again.</param>
    internal bool Dispatch(Session session, ArraySegment<byte> frame, object? waited)
    {
        lock (_turn)
        {
            return _isStopped || _isStopping
                || _router.Dispatch(session, frame, new(this, _database, session), waited);
        }
    }

    public void Dispose()
    {
        Task[] settling = [];
        const string paying = "paying the fights that have just ended";
        _stopping = paying;
        if (!_isStopped && !Options.TakesReportsOnTrust)
            Guard(() => settling = Get<FightHandler>().SettleEnded(EndedFightsWait));
        lock (_turn)
            _isStopping = true;
        _stopping = "closing its connections and fight workers";
        while (_parts.TryPop(out var part))
            part.Dispose();

        // The fight runner has stopped, so every play-through has ended: the settlements that waited for one take
        // their last turns now, and the one whose play-through came just in time is paid. A room that closed during
        // the wait may have begun more of them before the timers stopped.
        _stopping = paying;
        Guard(() => Task.WaitAll([.. settling, .. Get<FightHandler>().SettlementsUnderWay()]));
        _stopping = $"its last save to {DatabaseFile}";
        _backups.Dispose();
        lock (_turn)
        {
            _isStopped = true;
            _database.Dispose();
        }
    }

    internal TResult Run<T, TResult>(T transaction, Func<T, TResult> work, Action<TResult>? answer = null)
        where T : Transaction
    {
        lock (_turn)
        {
            ObjectDisposedException.ThrowIf(_isStopped, this);
            var outer = Turn;
            Turn = transaction;
            TResult result;
            try
            {
                result = _database.InTransaction(() =>
                {
                    var outcome = work(transaction);
                    transaction.Save();
                    return outcome;
                });
            }
            finally
            {
                Turn = outer;
            }

            transaction.IsKept = true;
            if (transaction.Stored.Count > 0)
                _watchers.ForEach(watcher => watcher.OnStored(transaction.Stored));
            answer?.Invoke(result);
            transaction.RunFollowUps();
            return result;
        }
    }

    /// <summary>Takes a turn for work that touches only what is in memory.</summary>
    internal void Exclusively(Action work)
    {
        lock (_turn)
        {
            if (!_isStopped)
                work();
        }
    }

    /// <summary>Runs work whose failure must not take anything else down with it.</summary>
    internal void Guard(Action work)
    {
        try
        {
            work();
        }
        catch (Exception error) when (Database.IsUnwritable(error.GetBaseException()))
        {
            // As for a request: the host is told which file to see to, not where in the server it was found. A task
            // waited for, as a settlement at the stop, comes wrapped.
            Options.ReportError(
                $"Server: work was not kept, since {DatabaseFile} cannot be written: {error.GetBaseException().Message}");
        }
        catch (Exception error)
        {
            Options.ReportError($"Server: {error}");
        }
    }

    private T Bind<T>(IPEndPoint endPoint, Func<IPEndPoint, T> open)
    {
        try
        {
            return open(endPoint);
        }
        catch (Exception error) when (error.GetBaseException() is SocketException cause)
        {
            // The user's way out is another port for all three, which only the command line gives.
            var hint = cause.SocketErrorCode == SocketError.AddressAlreadyInUse
                ? $" Another program holds port {endPoint.Port}: start with --listen {Options.Listen.Address}:PORT"
                    + " to take PORT and the two after it instead."
                : "";
            throw new ServerStartException($"Cannot listen on {endPoint}: {cause.Message}.{hint}", error);
        }
    }

    private void Open(bool listen)
    {
        _parts.Push(Fights);
        foreach (var feature in Features.OfType<IDisposable>())
            _parts.Push(feature);
        if (listen)
        {
            var (address, port) = (Options.Listen.Address, Options.Listen.Port);
            var keys = Options.Keys ?? BackendKeys.Read(Options.ContentRoot);

            // No turn is given out before the features have started.
            lock (_turn)
            {
                _parts.Push(_backend = Bind(Options.Listen, endPoint => new BackendHost(this, keys, endPoint)));
                _parts.Push(_gate = Bind(new(address, port == 0 ? 0 : port + 1), at => new GateListener(this, at)));
                _parts.Push(_relayListener = Bind(
                    new(address, port == 0 ? 0 : port + 2),
                    at => new RelayListener(
                        Relay, at, Clock, Options.ReportError, warmsUp: Options.HostsManyRooms)));
                StartFeatures();
            }
        }
        else
        {
            StartFeatures();
        }
    }

    private void StartFeatures()
    {
        var clockSeen = 0u;
        Transact(transaction =>
        {
            foreach (var feature in Features)
                feature.Start(transaction);
            MoveCode.BringEndsNear(transaction);
            clockSeen = transaction.Now;
        });

        // The codes' ends are brought near again whenever the clock is found set back while the server runs: looked
        // for each second, so that a code holds at most a second past an hour from then. A clock that only goes on
        // costs a comparison. A clock seen set back is followed until a turn has kept the ends brought near for it.
        var nearing = false;
        var retries = new Retries(Clock, TimeSpan.FromSeconds(1), TimeSpan.FromMinutes(5));
        Timers.Every(TimeSpan.FromSeconds(1), transaction =>
        {
            nearing |= transaction.Now < clockSeen;
            clockSeen = transaction.Now;
            if (!nearing || !retries.AreDue)
                return;

            retries.Try(transaction);
            MoveCode.BringEndsNear(transaction);
            transaction.AfterCommit(() => nearing = false);
        });
        Timers.Every(TimeSpan.FromSeconds(5), transaction => transaction.AfterCommit(Sessions.EndExpired));
        Timers.Every(TimeSpan.FromSeconds(1), transaction => transaction.AfterCommit(Sessions.CloseDownAgain));
        Timers.Every(TimeSpan.FromDays(1), transaction => transaction.AfterCommit(_backups.TakeInBackground));
        Timers.Start();
        _parts.Push(Timers);
    }

    // FNV-1a over the name, then mixed with the seed; the same on every machine and run, unlike string hashes.
    private static int SeedOf(int seed, string stream)
    {
        var hash = 2166136261u;
        foreach (var c in stream)
            hash = (hash ^ c) * 16777619u;
        var mixed = ((ulong)hash << 32 | (uint)seed) * 0x9E3779B97F4A7C15ul;
        return (int)(mixed >> 33);
    }
}
