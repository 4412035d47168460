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
        game.Confirm("smoother", "Cancel");
        Assert.Equal(FPSSetting.Low, Settings.FpsSetting);
        Assert.True(((UiButton)game.Client.Find("LowFPSButton")!).Selected);

        game.Click("HighFPSButton");
        game.Confirm("smoother", "Turn on");
        game.Click("LowGraphicButton");
        game.Click("ToggleMusicButton");
        Assert.False(game.Client.Find("MusicSlider")!.Touchable);
        game.Client.ClickAt(game.Client.Find("AudioEffectSlider")!.LocalToStage(new(300, 44)));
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

    private static void OpenSettings(OnlineClient game)
    {
        MenuManager.Instance.PushStacked("SettingsMenu");
        game.Idle(3);
    }
}
