/*
 * Tests the invite overlay: sharing a room to the world channel, the cool-down that follows, and
 * inviting a single friend. Each test caches a room for the shares to point at and scripts the
 * chat reply before it opens the overlay. Time passes only as the host is run, so the cool-down is
 * followed by running it for set spans.
 */
using LocalServer;

namespace Client.Tests;

public sealed class InviteTests : SocialTest
{
    [Fact]
    public void AWorldShareStartsACoolDownThatAReopeningContinuesAndAnInvitedFriendIsMarked()
    {
        Client.Host.RunFor(4);
        RoomSystem.Instance.CachedFriendlyRoomInfo = new() { room_id = 77, mode_act_id = 2 };
        // Sends the message's parameters back under the player's own id, as an accepted message of
        // theirs.
        Peer.Answer<MSGSendChatReq>(request => new MSGSendChatRsp
        {
            sendMessage = new() { seq = 1, @params = request.sendMessage!.@params, plyInfo = new() { UID = PlayerSystem.Instance.Uin } },
        });
        var invite = Open();
        Assert.True(invite.VM.CanShareWorldChannelController.IsOn);

        Client.Click("WorldChannelButton");
        Client.Host.RunFor(0.5f);
        var shared = Peer.Sent<MSGSendChatReq>().Single();
        // The share carries the room's id in parameter 1 and its mode in parameter 2, here 77 and
        // 2.
        Assert.Equal((E_CHAT_CHANNEL_TYPE.E_CHAT_TYPE_WORLD, 77ul, 2ul), (shared.channelType, shared.sendMessage!.@params[1], shared.sendMessage.@params[2]));
        Assert.False(invite.VM.CanShareWorldChannelController.IsOn);
        Assert.True(Client.ShowsText("Invitation sent."));
        // The notice must cover neither the overlay's title nor the button just clicked, so their
        // places on the stage are compared.
        var message = Client.Shown.OfType<UiText>().Single(text => text.ShownText.Contains("Invitation sent.")).StageBounds;
        var title = Client.Shown.OfType<UiText>().Single(text => text.ShownText == "Invite players").StageBounds;
        Assert.False(message.Overlaps(title) || message.Overlaps(Client.Find("WorldChannelButton")!.StageBounds));

        MenuManager.Instance.CloseOverlay("Invite");
        Client.Settle();
        Client.Host.RunFor(10);
        invite = Open();
        Assert.False(invite.VM.CanShareWorldChannelController.IsOn);

        Client.Host.RunFor(3);
        Client.Click("InviteButton");
        Client.Host.RunFor(0.5f);
        Assert.Equal(Bob, Peer.Sent<MSGSendChatReq>().Last().friendId);
        // An invited friend's row may either leave the list or stay and be marked; both pass.
        Assert.True(Client.Find("FriendInviteItem") is null || Client.ShowsText("Invited"));

        // Part of the cool-down has already gone by, so one whole interval more surely ends it.
        // The overlay stays open, so it has to enable the button by itself.
        Client.Host.RunFor(ChatSystem.Instance.ChatConst.RoomShareWorldChannelInterval);
        Assert.True(invite.VM.CanShareWorldChannelController.IsOn);
    }

    // The host's clock put back an hour after a share: its cool-down ends when it would have, not an hour later.
    [Fact]
    public void AShareCoolDownEndsOnTimeWhenTheHostsClockIsPutBack()
    {
        Client.Host.RunFor(4);
        RoomSystem.Instance.CachedFriendlyRoomInfo = new() { room_id = 77, mode_act_id = 2 };
        Peer.Answer<MSGSendChatReq>(request => new MSGSendChatRsp
        {
            sendMessage = new() { seq = 1, @params = request.sendMessage!.@params, plyInfo = new() { UID = PlayerSystem.Instance.Uin } },
        });
        var invite = Open();
        Client.Click("WorldChannelButton");
        Client.Host.RunFor(0.5f);
        Assert.False(invite.VM.CanShareWorldChannelController.IsOn);

        // Each heartbeat reports the current time less 3600 seconds, so the server's clock keeps
        // running, only an hour behind.
        Peer.Answer<MSGHeartbeatReq>(_ => new MSGHeartbeatRsp
        {
            svrTime = (uint)(Clock.Current.UtcNow - TimeSpan.FromHours(1) - DateTime.UnixEpoch).TotalSeconds,
        });
        // An end time compared with that clock would still be about an hour away here; the button
        // has to come back after the interval alone.
        Client.Host.RunFor(ChatSystem.Instance.ChatConst.RoomShareWorldChannelInterval);
        Assert.True(invite.VM.CanShareWorldChannelController.IsOn);
    }

    private Menu_Invite Open()
    {
        MenuManager.Instance.OpenOverlay("Invite");
        Client.Settle();
        return (Menu_Invite)MenuManager.Instance.Get("Invite")!;
    }
}
