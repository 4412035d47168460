using Common;

namespace Data.Tests;

/// <summary>How wide a nickname and a deck's name are, for the client that cuts them and the server that checks them.</summary>
public sealed class NameWidthTests
{
    // Letters whose composed form has other units than they were typed with. Composed, the first ones are narrower
    // and count so: typed in parts, they were wider than the same letter typed whole. The others composing takes
    // apart or turns into another character (a compatibility ideograph into the unified one, which counts 2): they
    // count as typed, so that a name of them that the game once took is still taken.
    [Theory]
    [InlineData("a", 1)]
    [InlineData("\u4E00", 2)]
    [InlineData("e\u0301", 1)]
    [InlineData("\u1112\u1161\u11AB", 1)]
    [InlineData("\U00011099\U000110BA", 2)]
    [InlineData("\uF900", 1)]
    [InlineData("\U0002F800", 2)]
    [InlineData("\u0958", 1)]
    [InlineData("\u0915\u093C", 2)]
    [InlineData("\uFB1D", 1)]
    [InlineData("\u0344", 1)]
    [InlineData("\U0001D15E", 2)]
    public void ALetterIsAsWideAsTheNarrowerOfItsFormsTypedAndComposed(string letter, int width) =>
        Assert.Equal((width, width), (NicknameRule.WidthOf(letter), BuildNameRule.WidthOf(letter)));

    // Names of such letters at the limit are taken, on the nickname screen and the deck's as by the server, and one
    // letter more is too long and cut off as it is typed.
    [Theory]
    [InlineData("\uF900", 1)]
    [InlineData("\u0958", 1)]
    [InlineData("e\u0301", 1)]
    [InlineData("\u1112\u1161\u11AB", 1)]
    [InlineData("\u4E00", 2)]
    [InlineData("\U0002F800", 2)]
    public void NamesAtTheLimitAreTakenAndOneLetterMoreIsNot(string letter, int width)
    {
        string Times(int count) => string.Concat(Enumerable.Repeat(letter, count));
        var (nickname, deck) = (NicknameRule.NickNameMaxLength / width, BuildNameRule.BuildNameMaxLength / width);

        Assert.Equal(
            (NicknameFault.None, NicknameFault.Long),
            (NicknameRule.Check(Times(nickname)), NicknameRule.Check(Times(nickname + 1))));
        Assert.Equal(
            (BuildNameFault.None, BuildNameFault.Long),
            (BuildNameRule.Check(Times(deck)), BuildNameRule.Check(Times(deck + 1))));
        Assert.Equal(Times(deck), BuildNameRule.Cut(Times(deck + 1)));
        Assert.Equal(Times(nickname), NicknameRule.Fit(Times(nickname + 1)));
    }
}
