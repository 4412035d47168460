using System.Diagnostics;
using System.Net;
using LocalServer;
using Orn.Network;

namespace Client.Tests;

/// <summary>The real client and a real server, talking over loopback sockets on one manual clock.</summary>
public sealed class OnlineClient : IDisposable
{
    private static readonly TimeSpan FramePace = TimeSpan.FromMilliseconds(3);

    private readonly string _folder = Directory.CreateTempSubdirectory("ninefold-online-").FullName;
    private readonly Action? _prepare;
    private readonly Feature[] _features;
    private readonly TimeSpan _clockAhead;
    private readonly int _newAccountsPerMinute = 20;
    private GameServer? _server;

    public OnlineClient(Action? prepare = null, params Feature[] features)
    {
        (_prepare, _features) = (prepare, features);
        Launch();
    }

    /// <param name="clockAhead">How far the server's clock is ahead of the game's, as on another machine.</param>
    public OnlineClient(TimeSpan clockAhead)
    {
        (_features, _clockAhead) = ([], clockAhead);
        Launch();
    }

    /// <param name="newAccountsPerMinute">How many new accounts the server lets one address make in a minute.</param>
    public OnlineClient(int newAccountsPerMinute)
    {
        (_features, _newAccountsPerMinute) = ([], newAccountsPerMinute);
        Launch();
    }

    public TestClient Client { get; private set; } = null!;
    public GameServer Server => _server ?? throw new InvalidOperationException("The server is down.");
    public string DataFolder => Path.Combine(_folder, "client");
    public NetworkManager.State Network => NetworkManager.Instance.Fsm.GetCurrentState();

    public void StartServer()
    {
        _server = GameServer.Start(new()
        {
            Clock = _clockAhead == default ? Engine.Clock.Current : new AheadClock(Engine.Clock.Current, _clockAhead),
            DataFolder = Path.Combine(_folder, "server"),
            Listen = new(IPAddress.Loopback, 0),
            Seed = 1,
            ExtraFeatures = _features,
            NewAccountsPastTutorial = true,
            NewAccountsPerMinute = _newAccountsPerMinute,
        });
        Backend.Address = _server.Address;
    }

    public void StopServer()
    {
        _server?.Dispose();
        _server = null;
    }

    /// <summary>Quits and starts again with the same data.</summary>
    public void Relaunch()
    {
        Quit();
        Launch();
    }

    /// <summary>Steps until the condition holds, slowly enough for the sockets to keep up with the clock.</summary>
    public void Await(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!SpinWait.SpinUntil(condition, FramePace))
        {
            if (watch.Elapsed > TimeSpan.FromMinutes(1))
                Assert.Fail($"Stuck in {Client.State}, {Network}.\n{string.Join('\n', Client.TakeErrors())}");
            Client.Host.Step();
        }
    }

    public T Await<T>(Task<T> task)
    {
        Await((Task)task);
        return task.Result;
    }

    public void Await(Task task)
    {
        Await(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Steps through so many seconds of the game's clock. Each second has a minute of its own to pass in, so a long
    /// idle on a busy machine is not taken for a stuck client while the clock still moves.
    /// </summary>
    public void Idle(float seconds)
    {
        var end = Time.UnscaledElapsed + seconds;
        while (Time.UnscaledElapsed < end)
        {
            var next = float.Min(end, Time.UnscaledElapsed + 1);
            Await(() => Time.UnscaledElapsed >= next);
        }
    }

    /// <summary>Clicks the element once it is there and has come to rest.</summary>
    public void Click(string name)
    {
        Await(() => Client.Find(name) is not null);
        Idle(0.7f);
        Client.Click(name);
    }

    /// <summary>Goes from a first launch to the login screen.</summary>
    public OnlineClient Agree()
    {
        Click("ConfirmButton");
        Await(() => Client.State == GlobalState.Login && Network == NetworkManager.State.WaitingAuth);
        return this;
    }

    /// <summary>Presses the login screen's buttons, and types the name unless the screen remembers one.</summary>
    public void SubmitLogin(string account = "ada")
    {
        Await(() => Client.State == GlobalState.Login
            && Network is NetworkManager.State.WaitingAuth or NetworkManager.State.WaitingLogin);
        if (Network == NetworkManager.State.WaitingAuth)
        {
            Click("DevAuthButton");
            Click("AccountTextInput");
            if (!Client.ShowsText(account))
                Input.SendText(account);
        }
        Click("LoginButton");
    }

    public OnlineClient LogIn(string account = "ada")
    {
        SubmitLogin(account);
        AwaitLobby();
        return this;
    }

    public void AwaitLobby()
    {
        Await(() => Client.State == GlobalState.Lobby && LoginSystem.Instance.HasLogin);
        Idle(2);
    }

    /// <summary>Waits for the popup and presses its button.</summary>
    public void Confirm(string text, string button)
    {
        Await(() => Client.ShowsText(text));
        Idle(0.7f);
        Client.Click(Client.Shown.OfType<UiText>().Last(element => element.ShownText == button));
    }

    public void Dispose()
    {
        Quit();
        Backend.Address = null;
        // A code is given to a run: the next test's game starts without one.
        Orn.Sdk.NativeLoginService.MoveCode = null;
        Directory.Delete(_folder, recursive: true);
    }

    private void Quit()
    {
        try
        {
            Client.Dispose();
        }
        finally
        {
            StopServer();
        }
    }

    /// <summary>Tells the time of another clock moved on by the offset, and sleeps on that clock.</summary>
    private sealed class AheadClock(IClock clock, TimeSpan offset) : IClock
    {
        public TimeSpan Elapsed => clock.Elapsed;

        public DateTime UtcNow => clock.UtcNow + offset;

        public void Sleep(TimeSpan duration, CancellationToken cancellation = default) =>
            clock.Sleep(duration, cancellation);

        public Task Delay(TimeSpan duration, CancellationToken cancellation = default) =>
            clock.Delay(duration, cancellation);
    }

    private void Launch() => Client = new(
        () =>
        {
            Application.PersistentDataPath = DataFolder;
            StartServer();
            _prepare?.Invoke();
        },
        isOnline: true,
        startsWithErrors: StartsWithErrors);

    /// <summary>Lets errors of the next starts wait for the client's <see cref="TestClient.TakeErrors"/>.</summary>
    public bool StartsWithErrors { get; set; }
}
