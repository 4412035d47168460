namespace Client.Tests;

/// <summary>The player's trophies and the ladder ranks they fall in.</summary>
public sealed class LadderRankTests : LobbyTest
{
    private static LadderSystem Ladder => LadderSystem.Instance;

    // The ranks begin at 0, 100, 250 and so on up to 3200. A count below zero is below the start of every rank, so both
    // give the first; the top rank is its own next.
    [Theory]
    [InlineData(-5, 1u, 1u)]
    [InlineData(99, 1u, 2u)]
    [InlineData(100, 2u, 3u)]
    [InlineData(249, 2u, 3u)]
    [InlineData(3199, 9u, 10u)]
    [InlineData(3200, 10u, 10u)]
    [InlineData(100000, 10u, 10u)]
    public void ACountHasItsRankAndTheRankAfterIt(int trophies, uint rank, uint next) => InLobby(() =>
        Assert.Equal(
            (rank, next),
            (Ladder.GetLadderRankConfigByTrophy(trophies).Id, Ladder.GetNextLadderRankConfigByTrophy(trophies).Id)));

    // The player's record sets the total and the trophy road's count; a fight's loss comes as its two's complement and
    // is taken off, leaving the road to the settlement. The change is told also when the total stays.
    [Fact]
    public void TheTotalFollowsTheRecordAndEachFightAndIsToldEveryTime() => InLobby(() =>
    {
        var told = new List<uint>();
        Ladder.OnPlayerTrophyChange += told.Add;
        try
        {
            Ladder.UpdatePlayerTrophy(120);
            Ladder.UpdatePlayerTrophy(120);
            Ladder.UpdatePlayerTrophyByOneFaction(unchecked((uint)-30));
            Ladder.UpdatePlayerTrophyByOneFaction(0);
        }
        finally
        {
            Ladder.OnPlayerTrophyChange -= told.Add;
        }

        Assert.Equal([120u, 120u, 90u, 90u], told);
        Assert.Equal((90u, 120u), (Ladder.PlayerTrophy, TrophyRoadSystem.Instance.CurrentTrophy));
        Assert.Contains(100u, Ladder.LadderLevelUpCupSet);
        Assert.DoesNotContain(120u, Ladder.LadderLevelUpCupSet);
    });
}
