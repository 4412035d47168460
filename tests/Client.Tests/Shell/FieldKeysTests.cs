using LocalServer;

namespace Client.Tests;

/// <summary>Escape in a field that has the keys, alike in every screen with one.</summary>
public sealed class FieldKeysTests : LobbyTest
{
    private static MenuManager Menus => MenuManager.Instance;

    // The first press lets go of the field and leaves the screen and what was typed as they are; the next backs out
    // of the screen as its ground, close or back button does. A chat line sent with Enter leaves the field with the
    // keys, for the next line: Escape there is the first press.
    [Theory]
    [InlineData("ChatPanel", true)]
    [InlineData("ChatPanel", false)]
    [InlineData("DevAuth", false)]
    [InlineData("FriendListMain", false)]
    [InlineData("JoinRoom", false)]
    [InlineData(Menu_EditBuildName.MenuName, false)]
    [InlineData("ReportProblem", false)]
    public void TheFirstEscapeLeavesTheFieldAndTheSecondTheScreen(string screen, bool sendsALine) => InLobby(() =>
    {
        Open(screen);
        var field = Client.Shown.OfType<UiTextInput>().Last();
        Client.Click(field);
        Client.Settle();
        Input.SendText("Hi");
        Client.Host.Step(2);
        if (sendsALine)
        {
            Press(Key.Enter);
            Client.Host.RunUntil(() => field.Text == "", 5);
        }

        Assert.True(field.HasFocus);
        var typed = field.Text;
        Press(Key.Escape);
        Client.Settle();
        Assert.Equal((false, true, typed), (field.HasFocus, IsOpen(screen), field.Text));

        Press(Key.Escape);
        Client.Settle();
        Assert.False(IsOpen(screen));
    }, CanChat);

    private static void CanChat(Account account) =>
        account.Get<UnlockedFunctions>().All.Add(E_FUNC_TYPE.E_FUNC_TYPE_CHAT);

    private void Open(string screen)
    {
        switch (screen)
        {
            case "FriendListMain":
                Menus.PushStacked(screen);
                Client.Settle();
                ((Menu_FriendListMain)Menus.Get(screen)!).VM.Page.SelectedIndex =
                    (int)Menu_FriendListMain.PageType.AddFriend;
                break;
            case "ChatPanel":
                Menus.OpenOverlay(
                    screen, new Menu_ChatPanel.Args { ChannelType = E_CHAT_CHANNEL_TYPE.E_CHAT_TYPE_WORLD });
                break;
            case "ReportProblem":
                Menus.OpenOverlay(screen, new Menu_ReportProblem.Args { Scenario = EReportScenario.LobbySettings });
                break;
            default:
                Menus.OpenOverlay(screen);
                break;
        }

        Client.Settle();
        Wait(ChatSystem.CheckInterval / 1000f + 0.2f);
    }

    private static bool IsOpen(string screen) => Menus.HasOverlayMenu(screen) || Menus.HasStackedMenu(screen);

    private void Press(Key key)
    {
        Input.SendKey(key);
        Client.Host.RunUntil(() => !Input.HasPendingEvents);
        Client.Host.Step();
    }
}
