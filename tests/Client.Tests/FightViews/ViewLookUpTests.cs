/*
 * Checks look-ups that the views make in text and in configuration tables: the picture in a piece
 * of markup, a number in words, the row of a turn and the talent of a minion. Tests that need
 * special rows put a TestTable in place of the real one. The turn look-ups are built from their
 * table, so replaced rows count only after GenerateHelperData.
 */
using Data;
using Vx.Fight;

namespace Client.Tests;

public sealed class ViewLookUpTests
{
    /// <summary>
    /// The attribute may stand after others, with spaces around the equals sign and either kind of
    /// quote. A first tag without a source gives null, even if a later tag has one.
    /// </summary>
    [Theory]
    [InlineData("""a <img width="3" src = 'one.png'/> <img src="two.png"/>""", "one.png")]
    [InlineData("""<img width="3"/> <img src="two.png"/>""", null)]
    [InlineData("""src="one.png" """, null)]
    public void OnlyTheFirstImageTagGivesAPicture(string text, string? picture) =>
        Assert.Equal(picture, RegexFinderUtil.ExtractFirstImgSrc(text));

    // A zero digit is not spoken, and the words of every place up to the largest number are there.
    [Theory]
    [InlineData(0u, "zero")]
    [InlineData(7u, "seven")]
    [InlineData(110u, "one hundred one tens ")]
    [InlineData(
        uint.MaxValue,
        "four billion two hundred-millions nine ten-millions four million nine hundred-thousands six ten-thousands "
        + "seven thousand two hundred nine tens five")]
    public void ANumberIsSpelledWithTheWordsOfItsDigitsAndPlaces(uint number, string words)
    {
        using var client = new TestClient().SkipToLogin();
        // Each digit is followed by its place, so 110 ends in "one tens " with a trailing space,
        // the final zero being left out. Zero as a whole number still has its word.
        Assert.Equal(words, NumerUtil.ConvertToChinese(number));
    }

    [Fact]
    public void TurnsOutsideAConfigurationReadAsItsNearest()
    {
        using var client = new TestClient().SkipToLogin();
        var turns = FightAuthoringConfigCenter.TurnConfigTable.Rows.GroupBy(row => row.TurnCfgId).First();

        // Turn 0 is below the first and reads as turn 1, while 999 reads as the last row. An
        // unknown configuration has no nearest turn and gives null.
        Assert.Equal(1u, FightAuthoringConfigCenter.GetTurnConfig(turns.Key, 0)?.TurnId);
        Assert.Same(turns.MaxBy(row => row.TurnId), FightAuthoringConfigCenter.GetTurnConfig(turns.Key, 999));
        Assert.Null(FightAuthoringConfigCenter.GetTurnConfig(uint.MaxValue, 1));
        Assert.Equal("one hundred five", NumerUtil.ConvertToChinese(105));
    }

    [Fact]
    public void ATurnThatIsGivenTwiceIsReportedAndTheFirstRowKept()
    {
        using var client = new TestClient().SkipToLogin();
        using var turns = new TestTable<TurnConfig>(
            FightAuthoringConfigCenter.TurnConfigTable,
            new() { Id = 1, TurnCfgId = 7, TurnId = 1 },
            new() { Id = 2, TurnCfgId = 7, TurnId = 1 });
        turns.Replace();

        FightAuthoringConfigCenter.GenerateHelperData();

        Assert.Contains(client.TakeErrors(), error => error.Contains("Turn 1 of turn configuration 7 is given twice"));
        // Turn 3 lies past the single turn 1, so the nearest row is returned, and its Id shows
        // which of the two duplicates was kept.
        Assert.Equal(1u, FightAuthoringConfigCenter.GetTurnConfig(7, 3)?.Id);
    }

    // Level rows are read up to the first that is missing, and a level that names no talent keeps the one before.
    [Theory]
    [InlineData(1u, 70u)]
    [InlineData(4u, 72u)]
    [InlineData(5u, 75u)]
    [InlineData(9u, 75u)]
    public void AMinionHasTheTalentOfItsHighestLevelThatNamesOne(uint level, uint talent)
    {
        using var minions = new TestTable<Minion>(
            FightAuthoringConfigCenter.MinionTable, new Minion { Id = 7, TalentSkillId = 70 });
        // A row's id is the minion's id times 100 plus the level, so 703 is level 3 of minion 7.
        // Level 4 finds no talent in 704 or 703 and keeps 72 from 702. With 706 missing, reading
        // stops at 705, so level 9 gets 75 and not 77.
        using var levels = new TestTable<MinionLevelUp>(
            FightAuthoringConfigCenter.MinionLevelUpTable,
            new() { Id = 701 },
            new() { Id = 702, TalentSkillId = 72 },
            new() { Id = 703 },
            new() { Id = 704 },
            new() { Id = 705, TalentSkillId = 75 },
            new() { Id = 707, TalentSkillId = 77 });
        // The rows are handed over in the client's callback. Being declared last, the client is
        // also disposed before the tables.
        using var client = new TestClient(() =>
        {
            minions.Provide();
            levels.Provide();
        });

        Assert.Equal(talent, FightAuthoringConfigCenter.GetMinionTalentSkillId(7, level));
    }
}
