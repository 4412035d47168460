namespace Client.Tests;

public sealed class PasteButtonTests : SocialTest
{
    // A number or tag copied in another window, while the game's window stays in view but has lost the keyboard, brings
    // the paste button as the window takes the keyboard again, as it does when the window comes back from minimised.
    [Theory]
    [InlineData("JoinRoom")]
    [InlineData("FriendListMain")]
    public void TextCopiedInAnotherWindowBringsThePasteButtonWhenTheWindowIsBack(string screen)
    {
        Input.Clipboard.Text = "";
        var pasteShown = Open(screen);
        Assert.False(pasteShown());

        Application.SetFocused(false);
        Input.Clipboard.Text = "123456";
        Client.Settle();
        Application.SetFocused(true);
        Client.Settle();
        Assert.True(pasteShown());
    }

    private Func<bool> Open(string screen)
    {
        if (screen == "JoinRoom")
        {
            MenuManager.Instance.OpenOverlay(screen);
            Client.Settle();
            var join = (Menu_JoinRoom)MenuManager.Instance.Get(screen)!;
            return () => join.VM.ShowPasteController.IsOn;
        }

        MenuManager.Instance.PushStacked(screen);
        Client.Settle();
        var friends = (Menu_FriendListMain)MenuManager.Instance.Get(screen)!;
        friends.VM.Page.SelectedIndex = (int)Menu_FriendListMain.PageType.AddFriend;
        Client.Settle();
        return () => friends.VM.ShowPasteButton.IsOn;
    }
}
