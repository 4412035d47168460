/*
 * Runs developer console commands in a started lobby and checks what they leave on the screen, in
 * the log and on the red dots. The constructor turns the console on and puts in a vibrator that
 * writes to the log, whose lines gather in a list that the haptic test reads. A test gives a
 * command or a click, lets the host run for a while, then looks at the result. Dispose undoes the
 * constructor's changes to static state.
 */
using Orn.Game;

namespace Client.Tests;

/// <summary>The screens and dots that the console's tools reach, driven through the console.</summary>
public sealed class TestMenuTests : LobbyTest, IDisposable
{
    private readonly List<string> _logged = [];

    public TestMenuTests()
    {
        DeveloperConsole.IsEnabled = true;
        AndroidHaptic.AndroidVibrator = new LoggedVibrator();
        LoggedVibrator.LogTag.SetLogLevel(LogLevel.Debug);
        EngineLog.Logged += Hear;
    }

    private static DeveloperConsole Console => DeveloperConsole.Instance;

    /// <summary>
    /// The handler, the vibrator and the console switch are static and would outlive the test. The
    /// log level goes back to Info as a fixed value, not to one remembered from before.
    /// </summary>
    public void Dispose()
    {
        EngineLog.Logged -= Hear;
        AndroidHaptic.AndroidVibrator = null;
        LoggedVibrator.LogTag.SetLogLevel(LogLevel.Info);
        DeveloperConsole.IsEnabled = false;
    }

    [Fact]
    public void TheHapticListPlaysEachTypeAndTheTextLinesShrinkAndComeBack() => InLobby(() =>
    {
        Console.Run("ShowMenu TestHaptic");
        Client.Host.RunFor(1);
        var names = Client.Shown.Where(element => element.Name == "TypeText").Select(element => element.Text);
        // The first name of the enum is left out, and the others must be listed in the order of
        // their values, so a type added to the enum has to show up here too.
        Assert.Equal(Enum.GetNames<EHapticType>()[1..], names);
        Client.Click(Client.Shown.OfType<UiText>().First(element => element.Text == "Default"));
        Client.Host.RunFor(0.2f);
        Assert.Contains(_logged, line => line.EndsWith("Vibrates the default pattern", StringComparison.Ordinal));
        Client.Click(Client.Shown.OfType<UiText>().First(element => element.Text == "HeavyImpact"));
        Client.Host.RunFor(0.2f);
        Assert.Contains(_logged, line => line.EndsWith("Vibrates 80 ms at amplitude 255", StringComparison.Ordinal));
        Client.Click("LobbyBackButton");
        // The first screen has to be gone before the next opens, or lookups could still find its
        // elements.
        Client.Host.RunUntil(() => Client.Find("TestHaptic") is null);

        Console.Run("ShowMenu TextBuildLine");
        Client.Host.RunFor(1);
        var line = (UiComponent)Client.Find("LongLine")!;
        var input = (UiTextInput)line.GetChild("TestTextInput")!;
        Assert.Equal(AutoSize.None, input.AutoSize);
        Assert.StartsWith("A long line", input.Text);
        Client.Click(line.GetChild("ShrinkButton")!);
        Client.Host.RunFor(0.2f);
        Assert.Equal(AutoSize.Shrink, input.AutoSize);
        Client.Click(line.GetChild("ShrinkButton")!);
        Client.Host.RunFor(0.2f);
        Assert.Equal(AutoSize.None, input.AutoSize);
        var shortLine = (UiComponent)Client.Find("ShortLine")!;
        Assert.Equal(AutoSize.None, ((UiTextInput)shortLine.GetChild("TestTextInput")!).AutoSize);
        Assert.Empty(Client.TakeErrors());
    });

    [Fact]
    public void RedDotToolsLightClearAndPrintADot() => InLobby(() =>
    {
        // The Card dot is read back with the last two parts of the path as its ids. Its count of 2
        // must also reach Cards, the level above, which is read without ids.
        Console.Run("SetRedDot Main.Collection.Cards.1.101010 2 2");
        Assert.Equal(2, Badge("Card", E_REDDOT_DISPLAY_TYPE.NEW_ITEM, "1", "101010"));
        Assert.Equal(2, Badge("Cards", E_REDDOT_DISPLAY_TYPE.NEW_ITEM));
        Console.Run("PrintRedDot NEW_ITEM cards");
        Client.Host.Step();
        Assert.Contains(Console.Lines, line => line.Contains("101010 - Dot Numbers", StringComparison.Ordinal));
        Console.Run("InvokeRedDotEvent NewCard 0 1 101010");
        Assert.Equal(0, Badge("Card", E_REDDOT_DISPLAY_TYPE.NEW_ITEM, "1", "101010"));
        Assert.Empty(Client.TakeErrors());
    });

    [Fact]
    public void TheConsoleTakesClicksAndKeysWhileTheGameBlocksTouch() => InLobby(() =>
    {
        InteractBlockManager.Instance.BlockInteract(InteractBlockReason.NetworkSending);
        Input.SendKey(DeveloperConsole.ToggleKey);
        Client.Host.RunFor(0.5f);
        Assert.True(Console.IsOpen);
        Client.Click(Client.Shown.OfType<UiText>()
            .First(element => element.Text.StartsWith("AddMoney", StringComparison.Ordinal)));
        Client.Host.RunFor(0.2f);
        // The click leaves the command's name with a space after it, so the typed 5 becomes its
        // argument and Enter runs "AddMoney 5".
        Assert.Equal("AddMoney ", ((UiTextInput)Client.Find("ConsoleInput")!).Text);
        Input.SendText("5");
        Input.SendKey(Key.Enter);
        Client.Host.RunFor(0.2f);
        Assert.Contains("GM request not sent: itemInfo x5", Console.Lines);
        Input.SendKey(Key.Escape);
        Client.Host.RunFor(0.2f);
        Assert.False(Console.IsOpen);
        InteractBlockManager.Instance.UnBlockInteract(InteractBlockReason.NetworkSending);
    });

    private void Hear(EngineLogEntry entry) => _logged.Add(entry.Message);
}
