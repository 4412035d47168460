/*
 * Tries the weight rule for props on a fixed deck, without an arena. Each row of Cases gives a
 * starting weight, the lists of minions and props that alter it, and the weight expected.
 */
namespace Fight.Tests;

public sealed class PropWeightTests
{
    // The deck holds minions 1, 2 and 3; the prop being weighed is 7.
    private static readonly FightPlayerInfo Deck = new() { CardInfos = [new(1, 1), new(2, 1), new(3, 1)] };

    /// <summary>
    /// In the first row minions 1 and 2 add 5 each, and 3 then halves the 20 to 10; halving first
    /// would give 15. Minion 9 is not in the deck and changes nothing.
    /// </summary>
    public static TheoryData<string, uint, uint[], uint[], uint, uint[], uint[], uint[], uint> Cases => new()
    {
        { "suitable ones add, an unsuitable one halves", 10, [1, 2, 9], [3, 9], 50, [], [], [], 10 },
        { "each unsuitable one multiplies again", 20, [], [1, 2], 50, [], [], [], 5 },
        { "a half rounds up", 15, [], [1], 50, [], [], [], 8 },
        { "none of the needed ones", 10, [], [], 100, [8, 9], [], [], 0 },
        { "one of the needed ones", 10, [], [], 100, [9, 3], [], [], 10 },
        { "one to avoid", 10, [], [], 100, [], [9, 2], [], 0 },
        { "the prop to avoid", 10, [], [], 100, [], [], [6, 7], 0 },
        { "another prop to avoid", 10, [], [], 100, [], [], [6], 10 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_weight_follows_the_minions_of_the_deck(
        string why,
        uint weight,
        uint[] suitable,
        uint[] unsuitable,
        uint multiplier,
        uint[] needed,
        uint[] avoided,
        uint[] avoidedProps,
        uint expected)
    {
        var param = new FightPropMgr.SuitableWeightModifierParam(
            PropId: 7, weight, suitable, SuitableWeightPlus: 5, unsuitable, multiplier, needed, avoided, avoidedProps);

        // The name of the case stands on both sides only so that a failure shows it.
        Assert.Equal((why, expected), (why, FightPropMgr.ModifyWeightBySuitableParams(param, Deck)));
    }
}
