/*
 * Drives the settings menu of a logged-in client and checks what is stored, what reaches the
 * clipboard and what is written to the events file. Each test starts its own OnlineClient, opens
 * the menu through OpenSettings and then clicks controls by name. The results are read from the
 * game's own singletons, so a test sees what the running game holds and not only what the screen
 * shows.
 */
using System.Text.Json.Nodes;
using Orn.Sdk;

namespace Client.Tests;

public sealed class SettingsTests
{
    private static GameSettingsData Settings => SettingSystem.Instance.GameSettings;

    [Fact]
    public void SettingsTakeEffectOnlyWhenConfirmedAndOutliveARestart()
    {
        using var game = new OnlineClient().Agree().LogIn();
        OpenSettings(game);
        game.Click("HighFPSButton");
        // Cancelling has to leave both sides as they were: the stored value stays Low and the Low
        // button is the selected one.
        game.Confirm("smoother", "Cancel");
        Assert.Equal(FPSSetting.Low, Settings.FpsSetting);
        Assert.True(((UiButton)game.Client.Find("LowFPSButton")!).Selected);

        game.Click("HighFPSButton");
        game.Confirm("smoother", "Turn on");
        game.Click("LowGraphicButton");
        game.Click("ToggleMusicButton");
        Assert.False(game.Client.Find("MusicSlider")!.Touchable);
        game.Client.ClickAt(game.Client.Find("AudioEffectSlider")!.LocalToStage(new(300, 44)));
        // Taken before the relaunch and compared whole afterwards, so a setting that is lost or
        // altered by the restart fails the test even if it was not touched here.
        var chosen = Menu_SettingsMenu.GetSettingValues();
        Assert.Equal(("High", "Low", "False"), (chosen["Fps"], chosen["Graphics"], chosen["MusicToggle"]));
        Assert.True(Settings.SfxVolume > 80);

        game.Relaunch();
        game.AwaitLobby();
        Assert.Equal(chosen, Menu_SettingsMenu.GetSettingValues());
    }

    [Fact]
    public void TheContactPanelCopiesTheAddressThatMailToCustomerServiceGoesTo()
    {
        using var game = new OnlineClient().Agree().LogIn();
        OpenSettings(game);
        game.Click("CustomerServiceButton");
        game.Idle(1);
        var shown = ((UiText)game.Client.Find("TxtMailAddr")!).Text;
        game.Click("BtnCopy");
        game.Idle(1);

        Assert.Contains("@", shown);
        Assert.Equal(shown, Input.Clipboard.Text);
        Assert.Equal(shown, EmailSystem.Instance.EmailAddress);
    }

    // Closing reports how long the menu was open, and then only the settings whose text changed meanwhile.
    [Fact]
    public void ClosingTheSettingsTracksOnlyWhatChangedAndTheLanguageInUseOnlyAnswers()
    {
        using var game = new OnlineClient().Agree().LogIn();
        // Reads the file anew on each call, so counts add up over the whole test; before anything
        // has been written there is no file, which counts as no records.
        List<JsonNode> Tracked(string name) => File.Exists(EventsFile.FilePath)
            ? [.. File.ReadLines(EventsFile.FilePath)
                .Select(line => JsonNode.Parse(line)!)
                .Where(record => (string?)record["name"] == name)]
            : [];

        OpenSettings(game);
        CloseSettings(game);
        Assert.Single(Tracked("setting_close"));
        Assert.Empty(Tracked("setting_set"));

        OpenSettings(game);
        game.Click("ToggleHapticButton");
        game.Click("LanguageButton");
        game.Idle(1);
        // More than one text on the stage may read "English"; the last one shown is taken.
        game.Client.Click(game.Client.Shown.OfType<UiText>().Last(text => text.ShownText == "English"));
        game.Await(() => game.Client.ShowsText("The game is already in English."));
        Assert.Equal("en", LocalizationManager.Instance.GetCurrentLocale().LocaleName);
        Assert.Equal(GlobalState.Lobby, game.Client.State);
        MenuManager.Instance.CloseOverlay("LanguageSelectionPanel");
        CloseSettings(game);

        // The close record of the first visit is still in the file, hence two.
        Assert.Equal(2, Tracked("setting_close").Count);
        // One record over both visits: the haptic toggle made it, and picking the language already
        // in use added none.
        var set = Assert.Single(Tracked("setting_set"))["properties"]!;
        Assert.Equal(
            ("HapticToggle", "True", "False"),
            ((string?)set["setting_name"], (string?)set["value_before"], (string?)set["value_after"]));
    }

    private static void CloseSettings(OnlineClient game)
    {
        MenuManager.Instance.PopStacked("SettingsMenu");
        game.Idle(1);
    }

    private static void OpenSettings(OnlineClient game)
    {
        MenuManager.Instance.PushStacked("SettingsMenu");
        game.Idle(3);
    }
}
