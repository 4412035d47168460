using System.CommandLine;
using Ninefold;

namespace Dev.Tests;

public sealed class CommonOptionsTests
{
    [Theory]
    // Speeds the clock cannot hold are turned down before the game starts, rather than stopping it later with an
    // overflow of the clock's sums.
    [InlineData("--speed 4", "")]
    [InlineData("--speed 0.5", "")]
    [InlineData("--speed 0", "The speed must be a number from 0.01 to 100.")]
    [InlineData("--speed -1", "The speed must be a number from 0.01 to 100.")]
    [InlineData("--speed abc", "The speed must be a number from 0.01 to 100.")]
    [InlineData("--speed NaN", "The speed must be a number from 0.01 to 100.")]
    [InlineData("--speed Infinity", "The speed must be a number from 0.01 to 100.")]
    [InlineData("--speed 1e300", "The speed must be a number from 0.01 to 100.")]
    [InlineData("--speed 1e-300", "The speed must be a number from 0.01 to 100.")]
    // A comma is no decimal point here, nor a mark between thousands: 1,5 is not read as 15.
    [InlineData("--speed 1,5", "The speed must be a number from 0.01 to 100.")]
    // A seed that is no number, or too large for one, is named in words rather than by its type's inner name.
    [InlineData("--seed 7", "")]
    [InlineData("--seed -3", "")]
    [InlineData("--seed x", "The seed must be a whole number between -2147483648 and 2147483647, not 'x'.")]
    [InlineData("--seed 99999999999", "The seed must be a whole number between -2147483648 and 2147483647, not '99999999999'.")]
    [InlineData("--server http://127.0.0.1:25900", "")]
    [InlineData("--server http://127.0.0.1:25900/", "")]
    [InlineData("--server HTTP://LOCALHOST:25900", "")]
    [InlineData("--server http://[::1]:25900", "")]
    [InlineData("--server 127.0.0.1:25900", "'127.0.0.1:25900' is not an address such as http://host:port.")]
    [InlineData("--server http://127.0.0.1:65536", "'http://127.0.0.1:65536' is not an address such as http://host:port.")]
    [InlineData("--server http://127.0.0.1:0",
        "'http://127.0.0.1:0' names port 0, which no server listens on: give the port that it serves on.")]
    // The requests went below the path, where the server answers nothing, and the game said that no server could be
    // reached.
    [InlineData("--server http://127.0.0.1:25900/ninefold/",
        "'http://127.0.0.1:25900/ninefold/' names more than a server: give its address alone, such as http://127.0.0.1:25900.")]
    [InlineData("--server http://127.0.0.1:25900/?room=1",
        "'http://127.0.0.1:25900/?room=1' names more than a server: give its address alone, such as http://127.0.0.1:25900.")]
    [InlineData("--server http://127.0.0.1:25900#home",
        "'http://127.0.0.1:25900#home' names more than a server: give its address alone, such as http://127.0.0.1:25900.")]
    [InlineData("--data /tmp/club", "")]
    // An empty folder's name stopped the start with an exception, which the host read as a crash.
    [InlineData("--data \"\"", "--data names no folder: give the folder to keep the data in, or leave --data out.")]
    [InlineData("--data \"  \"", "--data names no folder: give the folder to keep the data in, or leave --data out.")]
    public void OptionsAreCheckedAsTheyAreRead(string line, string error)
    {
        var command = new RootCommand();
        var options = new CommonOptions(command);

        var parsed = command.Parse(line);

        Assert.Equal(error, string.Join(" ", parsed.Errors.Select(found => found.Message)));
        if (error.Length == 0)
            Assert.NotNull(options.Read(parsed));
    }

    // Persian and Arabic write a minus of their own, with a mark of the text's direction before it, and read only that:
    // --seed -3 was turned down there, in a message whose bounds were written so too.
    [Theory]
    [InlineData("fa-IR")]
    [InlineData("ar-EG")]
    [InlineData("sv-SE")]
    public void ASeedReadsAndIsRefusedAlikeInEveryLanguage(string name)
    {
        using var language = new MachineLanguage(name);
        var command = new RootCommand();
        var options = new CommonOptions(command);

        Assert.Equal(-3, options.Read(command.Parse("--seed -3")).Seed);
        Assert.Equal(
            "The seed must be a whole number between -2147483648 and 2147483647, not 'x'.",
            Assert.Single(command.Parse("--seed x").Errors).Message);
    }

    private const string EmptyCode =
        "The code is empty: give the one that the server's --code-for printed, or leave --code out.";

    [Theory]
    // An empty code was sent as one, and the server turned down every new name that came with it.
    [InlineData("--code|", EmptyCode)]
    [InlineData("--code|  ", EmptyCode)]
    [InlineData("--code|- -", EmptyCode)]
    // A code left out took the next option as the code, and the game started without that option.
    [InlineData("--code|--console", "--code is followed by the option --console, not by a code: give the code that the server's --code-for printed right after --code, or leave --code out.")]
    [InlineData("--code|abcd-efgh-jkmn", "")]
    [InlineData("--code|-abcd-efgh-jkmn", "")]
    public void ACodeWithNothingInItIsTurnedDown(string line, string error)
    {
        var command = new RootCommand();
        var options = new CommonOptions(command);

        var parsed = command.Parse(line.Split('|'));

        Assert.Equal(error, string.Join(" ", parsed.Errors.Select(found => found.Message)));
        if (error.Length == 0)
            Assert.Equal(line.Split('|')[1], options.Read(parsed).MoveCode);
    }

    // A peer has no window and throws its data away: the two were taken and did nothing that anyone could see.
    [Theory]
    [InlineData("--speed 2", "")]
    [InlineData("--console", "--console builds a console for a window, and this command opens none.")]
    [InlineData("--verbose", "--verbose writes to the logs, and this command throws them away with its data at the end.")]
    [InlineData("--console false", "")]
    public void ACommandThatIsNotSeenTurnsDownTheConsoleAndTheVerboseLogs(string line, string error)
    {
        var command = new RootCommand();
        _ = new CommonOptions(command, profile: false, data: false, seen: false);

        Assert.Equal(error, string.Join(" ", command.Parse(line).Errors.Select(found => found.Message)));
        Assert.All(
            command.Options.Where(option => option.Name is "--console" or "--verbose"),
            option => Assert.True(option.Hidden));
    }

    [Fact]
    public void TheOptionsThatAreGivenAreWhatIsRead()
    {
        var command = new RootCommand();
        var options = new CommonOptions(command);

        var read = options.Read(command.Parse("--speed 2.5 --seed 12"));

        Assert.Equal((2.5, 12), (read.Speed, read.Seed));
    }

    [Fact]
    public void ASpeedReadsTheSameInALanguageWhoseDecimalMarkIsAComma()
    {
        using var language = new MachineLanguage("de-DE");
        var command = new RootCommand();
        var options = new CommonOptions(command);

        Assert.Equal(2.5, options.Read(command.Parse("--speed 2.5")).Speed);
        Assert.Equal(
            "The speed must be a number from 0.01 to 100.",
            Assert.Single(command.Parse("--speed 0,5").Errors).Message);
    }
}
