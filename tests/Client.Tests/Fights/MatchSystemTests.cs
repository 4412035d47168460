using static protocol.ECSMatchRes;

namespace Client.Tests;

public sealed class MatchSystemTests
{
    private static MatchSystem Match => MatchSystem.Instance;

    private static MatchSystem.State State => Match.Fsm.GetCurrentState();

    [Fact]
    public void ACancelledSearchEndsOnBothSides()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        client.Host.Run(Match.StartMatch(1, showMatchingMenu: false));
        Assert.Equal(MatchSystem.State.Matching, State);

        Match.CancelMatch();
        client.Host.RunFor(20);

        Assert.Equal((MatchSystem.State.Failure, GlobalState.Lobby), (State, client.State));
        Assert.True(peer.Host.Server.Get<LocalServer.MatchHandler>().IsFree(PlayerSystem.Instance.Uin));
    }

    [Theory]
    [InlineData(false, 7, "No rival was found")]
    [InlineData(true, 10, "did not start in time")]
    public void ATimeOutEndsTheSearchAndALateFightIsIgnored(bool isMatched, int seconds, string message)
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        peer.Answer<MSGSClientStartMatchReq>(_ => new MSGClientStartMatchRsp { max_match_time = 2 });
        peer.Answer<MSGClientMatchConfirmReq>(_ => new MSGClientMatchConfirmRsp());
        client.Host.Run(Match.StartMatch(1, showMatchingMenu: false));
        if (isMatched)
            peer.Push(new MSGNtfMatchResult { res = ECSMATCH_RES_SUCESSED });

        client.Host.RunFor(seconds - 0.5f);
        Assert.NotEqual(MatchSystem.State.Failure, State);
        client.Host.RunFor(1);
        peer.Push(new MSGNtfFightStart { match_code_activity_id = 1 });

        Assert.True(client.ShowsText(message));
        Assert.Equal((MatchSystem.State.Failure, GlobalState.Lobby), (State, client.State));
    }

    // A match whose fight the server could not begin is told as failed after the player confirmed it: the search ends
    // then, where the game waited for a fight that was not coming until its own time ran out.
    [Fact]
    public void AMatchThatFailsOnceConfirmedEndsTheSearchAtOnce()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        peer.Answer<MSGSClientStartMatchReq>(_ => new MSGClientStartMatchRsp { max_match_time = 10 });
        peer.Answer<MSGClientMatchConfirmReq>(_ => new MSGClientMatchConfirmRsp());
        var lessonsRestarted = 0;
        TutorialSystemV2.Instance.TutorialEvent.OnMatchFailed += () => lessonsRestarted++;
        client.Host.Run(Match.StartMatch(1, showMatchingMenu: false));
        peer.Push(new MSGNtfMatchResult { res = ECSMATCH_RES_SUCESSED });
        client.Host.RunFor(1);
        Assert.Equal(MatchSystem.State.WaitConfirming, State);

        // A lesson's fight whose search ended so is started again, as one whose time ran out was.
        peer.Push(new MSGNtfMatchResult { res = ECSMATCH_RES_ERROR });
        client.Host.RunFor(1);
        peer.Push(new MSGNtfMatchResult { res = ECSMATCH_RES_ERROR });
        Assert.Equal((MatchSystem.State.Failure, GlobalState.Lobby, 1), (State, client.State, lessonsRestarted));
        Assert.Equal(2, client.TakeErrors().Count(error => error.Contains(nameof(ECSMATCH_RES_ERROR))));
    }

    /// <summary>
    /// A game that stood still once its rival was found (a machine that slept) confirms after the server has given the
    /// match up for want of an answer: that is told as the confirmation's time-out, and as no fault.
    /// </summary>
    [Fact]
    public void AConfirmationThatComesAfterTheServerGaveTheMatchUpIsATimeOut()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        var lessonsTimedOut = 0;
        TutorialSystemV2.Instance.TutorialEvent.OnMatchTimeOut += () => lessonsTimedOut++;
        client.Host.Run(Match.StartMatch(1, showMatchingMenu: false));

        // The server's own answer: the search it holds has no match.
        peer.Push(new MSGNtfMatchResult { res = ECSMATCH_RES_SUCESSED });
        client.Host.RunFor(1);

        Assert.True(client.ShowsText("did not start in time"));
        Assert.False(client.ShowsText("Something went wrong"));
        Assert.Equal((MatchSystem.State.Failure, GlobalState.Lobby, 1), (State, client.State, lessonsTimedOut));
        Assert.Empty(client.TakeErrors());
    }

    /// <summary>
    /// A search whose session ended while the game was away, as on a machine that slept, ends with the login that
    /// follows: the server forgot it, the player is taken home, and no word of a rival not found comes after that.
    /// </summary>
    [Fact]
    public void ASearchOutlivedByItsSessionEndsQuietlyAtTheNextLogin()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        peer.Answer<MSGSClientStartMatchReq>(_ => new MSGClientStartMatchRsp { max_match_time = 2 });
        client.Host.Run(Match.StartMatch(1, showMatchingMenu: false));
        peer.RefusesResume = true;

        peer.Drop();
        client.Host.RunUntil(() => ProtoManager.Instance.CanSend);
        client.Host.RunFor(8);

        Assert.False(client.ShowsText("No rival was found"));
        Assert.Equal((MatchSystem.State.Idle, 2, GlobalState.Lobby), (State, peer.Logins, client.State));
    }
}
