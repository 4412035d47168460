/*
 * Checks how the parameters of a jump, which arrive as text, become a collection tab or a card,
 * calling the two static parsers directly without a lobby.
 */
using static Common.E_FACTION_TYPE;

namespace Client.Tests;

public sealed class CardJumpTests
{
    [Theory]
    [InlineData(new[] { "3" }, COMMERCE, 1)]
    [InlineData(new[] { "2", "9" }, MACHINERY, 2)]
    [InlineData(new[] { "7" }, NEUTRAL, 5)]
    [InlineData(new string[0], NEUTRAL, 5)]
    [InlineData(new[] { "" }, NEUTRAL, 5)]
    [InlineData(new[] { "legion" }, NEUTRAL, 5)]
    public void AJumpToTheCollectionChoosesItsTabAndTakesABadParameterForNone(
        string[] parameters, E_FACTION_TYPE faction, int position)
    {
        // The number is not the position: "3" gives tab 1 and "2" gives tab 2.
        Assert.Equal((faction, position), Menu_CardCollection.FactionTabOf(parameters));
    }

    [Theory]
    [InlineData(new[] { "101010" }, 101010u)]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "-4" }, null)]
    [InlineData(new[] { "pip" }, null)]
    public void AJumpToACardThatNamesNoCardShowsNone(string[] parameters, uint? card)
    {
        // "-4" gives null because a card id is unsigned.
        Assert.Equal(card, Menu_CardDetail.CardOfJump(parameters));
    }
}
