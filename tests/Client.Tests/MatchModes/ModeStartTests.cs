using LocalServer;

namespace Client.Tests;

/// <summary>Starting a fight that needs no matchmaking over a connection that breaks as the server answers.</summary>
public sealed class ModeStartTests : IDisposable
{
    private const uint Boss = 3;

    private readonly TestClient _client = new();
    private readonly ScriptedPeer _peer;

    public ModeStartTests()
    {
        _peer = new ScriptedPeer(_client);
        _peer.Edit(account => FunctionHandler.Grant(account, E_FUNC_TYPE.E_FUNC_TYPE_BOSSFIGHT_ENTRY));
        _peer.LogIn();
    }

    public void Dispose()
    {
        _peer.Dispose();
        _client.Dispose();
    }

    // The resumed connection brings the announcement that waited for it first, and the answer to the start only once
    // the request has gone again: the game still goes into the fight that the server started and charged for.
    [Fact]
    public void AnAnnouncementThatComesAheadOfTheAnswerStillLeadsIntoTheFight()
    {
        _peer.Holds = true;
        var start = MatchModeSystem.Instance.StartMatchModeActivity(Boss);
        _client.Host.Step();
        Assert.Single(_peer.Sent<MSGStartModeActFightReq>());
        _peer.Drop();
        _peer.Holds = false;

        Assert.True(_client.Host.Run(start));
        _client.Host.RunUntil(() => _client.State == GlobalState.Fight);
        Assert.Equal(1, _peer.Resumes);
    }

    // A server slow enough for the start to time out on a connection that is resumed all the same: its answer and the
    // announcement come after the game gave up. The server charged for that fight, so the game goes into it.
    [Fact]
    public void AStartAnsweredOnlyAfterItTimedOutStillLeadsIntoTheFight()
    {
        _peer.Holds = true;
        var start = MatchModeSystem.Instance.StartMatchModeActivity(Boss);
        Assert.False(_client.Host.Run(start));
        Assert.Equal(1, _peer.Resumes);

        _peer.Holds = false;
        _client.Host.RunUntil(() => _client.State == GlobalState.Fight);
    }

    // The boss is the mode whose tries cost an item once the free ones are used, and that item is its key: a start
    // that the server turns down for want of one says so in the boss's own words.
    [Fact]
    public void AStartRefusedForWantOfATryNamesTheBossKeys()
    {
        _peer.Answer<MSGStartModeActFightReq>(request => new MSGStartModeActFightRsp
        {
            result = ECSModeActivityResult.ECSMODEACTIVITY_LACK_MODE_ACT_CHALLENGE_TICK,
            modeActivityId = request.modeActivityId,
        });

        Assert.False(_client.Host.Run(MatchModeSystem.Instance.StartMatchModeActivity(Boss)));
        _client.Host.RunFor(0.5f);
        Assert.True(_client.ShowsText("You have no boss keys left for another try."));
        Assert.False(_client.ShowsText("tickets"));
    }
}
