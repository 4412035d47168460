namespace Client.Tests;

public sealed class LoginScreenTests
{
    private static Menu_Login Screen => (Menu_Login)MenuManager.Instance.Get("Login")!;

    // Only a device's very first login screen plays its first-open transition, and a relaunch remembers that.
    [Fact]
    public void TheFirstOpenPlaysOnceForTheDevice()
    {
        using var game = new OnlineClient();
        game.Click("ConfirmButton");
        bool OpensWithItsFirstOpen()
        {
            game.Await(() => game.Client.Find("DevAuthButton") is not null);
            return Screen.VM.FirstOpen.Playing;
        }

        Assert.True(OpensWithItsFirstOpen());
        Assert.True(UserProfileManager.Instance.HasProfileSlot(Profiles.GlobalSave, "LoginMenuHasOpened"));
        game.Relaunch();
        Assert.False(OpensWithItsFirstOpen());
    }

    // The node named as the default is chosen when the list has it, else the first; a choice made in the box becomes
    // the node that the login goes to.
    [Fact]
    public void TheServerBoxSelectsTheDefaultOrTheFirstNodeAndAChoiceSetsTheNode()
    {
        using var game = new OnlineClient().Agree();
        game.Client.Settle();
        var servers = QueryServerSystem.Instance;
        var chosen = servers.CurrentServerNodeName;
        var box = Screen.VM.ServerComboBox;
        List<string> names = ["north", chosen, "south"];

        (string?, int)[] defaults = [(chosen, 1), ("west", 0), (null, 0), ("south", 2)];
        foreach (var (defaultName, selected) in defaults)
        {
            LobbyUiEvent.QueryServerSuccessEvent?.Invoke(names, defaultName!);
            Assert.Equal(selected, box.SelectedIndex);
        }

        void Choose(int index)
        {
            game.Click("ServerComboBox");
            var list = box.Dropdown!.GetChild<UiList>("list")!;
            game.Client.Click(list.GetChildAt(index));
            game.Idle(0.5f);
        }

        Choose(2);
        Assert.Equal((2, "south"), (box.SelectedIndex, servers.CurrentServerNodeName));
        Choose(1);
        Assert.Equal((1, chosen), (box.SelectedIndex, servers.CurrentServerNodeName));
    }
}
