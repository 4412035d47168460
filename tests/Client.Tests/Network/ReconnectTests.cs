using State = Vx.Network.NetworkManager.State;

namespace Client.Tests;

/// <summary>What the connection goes through after a loss: one resume, then a login afresh.</summary>
public sealed class ReconnectTests
{
    private static State Network => NetworkManager.Instance.Fsm.GetCurrentState();

    public static TheoryData<string, State[], int, float?> Losses => new()
    {
        {
            "unanswered",
            [State.Reconnecting, State.PendingReconnect, State.Reconnecting, State.ReLogining, State.Connecting,
                State.Working],
            1, 0.5f
        },
        {
            "broken again",
            [State.Reconnecting, State.PendingReconnect, State.Reconnecting, State.ReLogining, State.Connecting,
                State.Working],
            1, 5f
        },
        { "refused", [State.Reconnecting, State.ReLogining, State.Connecting, State.Working], 1, null },
        { "expired", [State.ReLogining, State.Connecting, State.Working], 0, null },
    };

    // However the resume fails, the game logs in afresh instead of trying a second one, and a loss after it is back
    // gets its resume again.
    [Theory]
    [MemberData(nameof(Losses))]
    public void AFailedResumeIsFollowedByALoginAfreshAndTheNextLossResumesAgain(
        string loss, State[] path, int resumes, float? pending) => Online((client, peer) =>
    {
        peer.WithholdsResume = loss is "unanswered" or "broken again";
        peer.RefusesResume = loss == "refused";
        peer.ExpiresConnection = loss == "expired";
        var states = Follow(client, () =>
        {
            peer.Drop();
            if (loss == "broken again")
            {
                client.Host.RunFor(1);
                peer.Drop();
            }

            client.Host.RunUntil(() => Network == State.Working, 30);
        });

        Assert.Equal(path, states.Select(entry => entry.State));
        Assert.Equal((resumes, 2, default(InteractBlockReason)),
            (peer.Resumes, peer.Logins, InteractBlockManager.Instance.Reasons));
        if (pending is { } wait)
        {
            var entered = states.FindIndex(entry => entry.State == State.PendingReconnect);
            Assert.InRange(states[entered + 1].At - states[entered].At, wait - 0.1f, wait + 0.1f);
        }

        (peer.WithholdsResume, peer.RefusesResume, peer.ExpiresConnection) = (false, false, false);
        states = Follow(client, () =>
        {
            peer.Drop();
            client.Host.RunUntil(() => Network == State.Working, 30);
        });
        Assert.Equal([State.Reconnecting, State.Working], states.Select(entry => entry.State));
        Assert.Equal((resumes + 1, 2), (peer.Resumes, peer.Logins));
    });

    // A pause while the resume waits forgets the attempt: the game tries one more when it comes back.
    [Fact]
    public void APauseDuringAResumeAllowsAnotherResumeAfterIt() => Online((client, peer) =>
    {
        peer.WithholdsResume = true;
        var states = Follow(client, () =>
        {
            peer.Drop();
            client.Host.RunFor(1);
            Application.SetPaused(true);
            client.Host.RunFor(20);
            Application.SetPaused(false);
            client.Host.RunUntil(() => peer.Resumes == 2);
            peer.AnswerResume();
            client.Host.RunUntil(() => Network == State.Working);
        });

        Assert.Equal(
            [State.Reconnecting, State.Pausing, State.Reconnecting, State.Working], states.Select(entry => entry.State));
        Assert.Equal((2, 1), (peer.Resumes, peer.Logins));
    });

    // Away from the login scene a connection that fails after the login afresh cannot be mended: the player is told so,
    // and the OK leads to the login, where the next one works.
    [Fact]
    public void AConnectionRefusedAfterALoginAfreshIsToldOfAndTheOkLeadsToTheLogin() => Online((client, peer) =>
    {
        (peer.ExpiresConnection, peer.RefusesConnect) = (true, true);
        peer.Drop();
        client.Host.RunUntil(() => client.ShowsText("The connection could not be restored."));
        Assert.Equal((State.Idle, GlobalState.Lobby, default(InteractBlockReason)),
            (Network, client.State, InteractBlockManager.Instance.Reasons));

        (peer.ExpiresConnection, peer.RefusesConnect) = (false, false);
        client.Click(client.Shown.OfType<UiText>().Last(text => text.ShownText == "OK"));
        client.Host.RunUntil(() => client.State == GlobalState.Login);
        client.Settle();
        Assert.Equal(2, peer.Logins);
        peer.LogIn();
        Assert.Equal((State.Working, 3), (Network, peer.Logins));
    });

    // Events that a working connection has no answer for, those of the gate's own service among them, leave it be.
    [Fact]
    public void EventsWithoutARowInTheStateChangeNothing() => Online((client, peer) =>
    {
        var states = Follow(client, () =>
        {
            foreach (var ignored in (NetworkManager.Event[])
                [NetworkManager.Event.Connect, NetworkManager.Event.CancelConnect, NetworkManager.Event.ConnectWithAuth,
                    NetworkManager.Event.CancelLogin, NetworkManager.Event.Auth])
            {
                NetworkManager.Instance.OnEvent(ignored);
                client.Host.Step();
            }
        });

        Assert.Empty(states);
        Assert.True(client.Host.Run(
            ProtoManager.Instance.SendReq<MSGGetRecommNicknameReq, MSGGetRecommNicknameRsp>(
                new(), SendOperationParams.DefaultBlocking)).IsAccepted);
    });

    // The states of the machine that it entered while the action ran, each with the game's time of entry.
    private static List<(State State, float At)> Follow(TestClient client, Action action)
    {
        List<(State, float)> states = [];
        void Note(State from, State to) => states.Add((to, (float)client.Host.Clock.Elapsed.TotalSeconds));
        NetworkManager.Instance.Fsm.OnTranslateStateEvent += Note;
        try
        {
            action();
        }
        finally
        {
            NetworkManager.Instance.Fsm.OnTranslateStateEvent -= Note;
        }

        return states;
    }

    private static void Online(Action<TestClient, ScriptedPeer> test)
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        test(client, peer);
    }
}
