using LocalServer;
using static Common.E_CHAT_CHANNEL_TYPE;

namespace Client.Tests;

public sealed class ChatPanelTests : SocialTest
{
    private const float Round = ChatSystem.CheckInterval / 1000f + 0.2f;

    private Menu_ChatPanel Open(E_CHAT_CHANNEL_TYPE channel = E_CHAT_TYPE_WORLD, ulong friend = 0)
    {
        Client.Host.RunFor(Round);
        MenuManager.Instance.OpenOverlay("ChatPanel", new Menu_ChatPanel.Args { ChannelType = channel, FriendId = friend });
        Client.Settle();
        return (Menu_ChatPanel)MenuManager.Instance.Get("ChatPanel")!;
    }

    private void Type(string text)
    {
        ((UiTextInput)Client.Find("TextInput")!).Text = text;
        Client.Click("BtnSend");
        Client.Host.RunFor(0.5f);
    }

    [Fact]
    public void AWorldMessageIsShownOnceTheServerHasItAndOneUnitTooLongIsRefused()
    {
        var panel = Open();
        var limit = (int)ChatSystem.Instance.ChatConst.ChatInputTextLimit;
        Type($"  {new string('x', limit)}  ");
        Assert.Equal(limit, panel.MessagesDic[(E_CHAT_TYPE_WORLD, 0)].Last().Content.Length);

        Client.Host.RunFor(3);
        Type(new string('y', limit + 1));
        Assert.True(Client.ShowsText("That message is too long."));
        Assert.Single(Peer.Sent<MSGSendChatReq>());

        Client.Host.RunFor(3);
        Type("   ");
        Assert.Single(Peer.Sent<MSGSendChatReq>());
    }
}
