namespace Client.Tests;

/// <summary>
/// Enter in the login's and the lord's name fields, pressed again before the first has been answered, as by a
/// player who taps the key twice or holds it: the name goes once.
/// </summary>
public sealed class EnterInANameFormTests : LobbyTest
{
    private const int Presses = 3;

    [Fact]
    public void TheLoginBoxLogsInOnce()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client);
        client.SkipToLogin();
        LoginSystem.Instance.IsProtocolAgreed = true;
        client.Host.RunUntil(() => NetworkManager.Instance.Fsm.GetCurrentState() == NetworkManager.State.WaitingAuth);
        client.Click("DevAuthButton");
        client.Settle();
        client.Click("AccountTextInput");
        Input.SendText("ada");

        PressEnter(client);

        client.Host.RunUntil(() => client.State == GlobalState.Lobby);
        client.Settle();
        Assert.Single(client.Host.Log, entry => entry.Message.Contains("AuthLogin."));
        Assert.Equal(1, peer.Logins);
    }

    [Fact]
    public void TheLordsNameIsSentOnce() => InLobby(() =>
    {
        MenuManager.Instance.PushStacked("NicknameInit");
        Client.Settle();
        Client.Click("NickNameInput");
        Peer.Holds = true;

        PressEnter(Client);
        Peer.Holds = false;
        Wait(1);

        Assert.Single(Peer.Sent<MSGModifyNicknameReq>());
    });

    // As fast as keys come, held or tapped: a press in each of the next frames.
    private static void PressEnter(TestClient client)
    {
        for (var press = 0; press < Presses; press++)
        {
            Input.SendKey(Key.Enter);
            client.Host.Step();
        }

        client.Host.RunUntil(() => !Input.HasPendingEvents);
    }
}
