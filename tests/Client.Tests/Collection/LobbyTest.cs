using LocalServer;

namespace Client.Tests;

/// <summary>Runs a test in the lobby, logged in as "ada" on the real server's handlers.</summary>
public abstract class LobbyTest
{
    protected const uint PebblePip = 101010;
    protected const uint SnowballSid = 102020;

    protected static CardSystem Cards => CardSystem.Instance;
    protected static RedDotSystem Dots => RedDotSystem.Instance;

    protected TestClient Client { get; set; } = null!;
    protected ScriptedPeer Peer { get; set; } = null!;

    /// <summary>The count of a badge, by the name of its binding.</summary>
    protected static int Badge(string binding, E_REDDOT_DISPLAY_TYPE type, params object[] ids) =>
        Dots.QueryRedDotInfo(IdOf(binding), ids)!.GetRedDotNum(type);

    protected static string IdOf(string binding) =>
        $"{Dots.RedDotBindingDict.Values.Single(row => row.Name == binding).Id}";

    /// <param name="untilLogin">How long the clock runs on, given the server, before the player logs in.</param>
    /// <param name="prepare">Comes before the client starts, to provide assets.</param>
    protected void InLobby(
        Action test,
        Action<Account>? account = null,
        Func<GameServer, TimeSpan>? untilLogin = null,
        Action? prepare = null)
    {
        using var client = Client = new TestClient(prepare);
        using var peer = Peer = new ScriptedPeer(client);
        if (account is not null)
            peer.Edit(account);
        if (untilLogin is not null)
            client.Host.Clock.Advance(untilLogin(peer.Host.Server));
        peer.LogIn();
        test();
    }

    /// <summary>The server's clock to the frame; ServerTime is this in whole seconds.</summary>
    protected double ServerClock => (Client.Host.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    protected void Wait(float seconds = 0.5f) => Client.Host.RunFor(seconds);

    /// <summary>
    /// Runs to the first frame of the server's next second. A test that gives the client times made from ServerTime
    /// starts here, or else the client may read the next second in the frame it handles them, however seldom.
    /// </summary>
    protected void StartServerSecond()
    {
        var second = LoginSystem.Instance.ServerTime;
        Client.Host.RunUntil(() => LoginSystem.Instance.ServerTime != second, 2);
    }

    protected void LogInAgain(string account)
    {
        LoginSystem.Instance.PlayerLogout();
        Client.Host.RunUntil(() => Client.State == GlobalState.Init || Client.State == GlobalState.SplashScreen);
        Peer.LogIn(account);
    }

    protected void Check<TReq>(Func<Task> request, object success, Func<bool> hasChanged, bool hasHeadRefusal = true)
        where TReq : class
    {
        void Run(string how, bool expected)
        {
            Client.Host.Run(request());
            Assert.True(hasChanged() == expected, $"{typeof(TReq).Name}, {how}");
        }

        Peer.Lose<TReq, bool>(async () =>
        {
            await request();
            return true;
        });
        Assert.False(hasChanged(), $"{typeof(TReq).Name}, lost");

        if (hasHeadRefusal)
        {
            Peer.Refuse<TReq>();
            Run("refused in the head", false);
        }

        Peer.Answer<TReq>(_ => success);
        if ((success.GetType().GetProperty("result") ?? success.GetType().GetProperty("res")) is { } result)
        {
            result.SetValue(success, Enum.ToObject(result.PropertyType, 1));
            Run("refused", false);
            Client.TakeErrors();
            result.SetValue(success, Enum.ToObject(result.PropertyType, 0));
        }

        Run("accepted", true);
    }
}
