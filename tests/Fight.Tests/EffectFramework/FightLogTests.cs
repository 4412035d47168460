namespace Fight.Tests;

public sealed class FightLogTests
{
    // A fight writes thousands of step lines: below the level that is wanted they must not even be formatted.
    [Theory]
    [InlineData(LogLevel.Debug, "[0]step 1,[0]turn 2")]
    [InlineData(LogLevel.Info, "[0]turn 1")]
    [InlineData(LogLevel.Warning, "")]
    public void A_line_below_the_wanted_level_is_neither_formatted_nor_written(LogLevel least, string written)
    {
        List<string> lines = [];
        var framework = new GameEffectFramework
        {
            OnLog = (_, _, _, text) => lines.Add(text.ToString()),
            LeastLogLevel = least,
        };
        var formatted = 0;

        framework.LogFight(LogLevel.Debug, $"step {Format()}");
        framework.LogFight(LogLevel.Info, $"turn {Format()}");

        Assert.Equal(written, string.Join(',', lines));
        Assert.Equal(lines.Count, formatted);

        int Format() => ++formatted;
    }
}
