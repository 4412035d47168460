namespace Client.Tests;

public sealed class SeasonTests : EconomyTest
{
    // Every login tells the season, also one that finds the same season, so that its followers can take it up again.
    // Between a logout and the next login there is no season, and fights count as in the first.
    [Fact]
    public void EveryLoginTellsTheSeasonAndALogoutLeavesNone() => InLobby(() =>
    {
        var seasons = SeasonSystem.Instance;
        var season = seasons.CurrentSeasonId;
        Assert.True(season > 0);
        List<(uint, uint)> told = [];
        void Note(uint old, uint current) => told.Add((old, current));
        seasons.OnSeasonIdFetched += Note;
        try
        {
            Peer.RefusesResume = true;
            Peer.Drop();
            Client.Host.RunUntil(() => Peer.Logins == 2 && ProtoManager.Instance.CanSend);
            Peer.RefusesResume = false;

            LoginSystem.Instance.PlayerLogout();
            Client.Host.RunUntil(() => Client.State == GlobalState.Login);
            Assert.Equal((0u, 1u), (seasons.CurrentSeasonId, seasons.ValidSeasonId));
            Peer.LogIn();
        }
        finally
        {
            seasons.OnSeasonIdFetched -= Note;
        }

        Assert.Equal([(season, season), (0u, season)], told);
        Assert.Equal(season, seasons.ValidSeasonId);
        Client.TakeErrors();
    });
}
