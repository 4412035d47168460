using LocalServer;
using static Common.E_CHAT_CHANNEL_TYPE;

namespace Client.Tests;

public sealed class ChatTests : SocialTest
{
    private const int ChatBinding = 460;
    private const float Round = ChatSystem.CheckInterval / 1000f + 0.2f;

    private static ChatSystem Chat => ChatSystem.Instance;

    // The reply to a line is lost with the connection, and the game sends the line again after its resume: the line is
    // said once, to the sender as to the others.
    [Fact]
    public void ALineSentAgainAfterItsReplyWasLostIsSaidOnce()
    {
        Peer.Edit(account => account.Get<UnlockedFunctions>().All.Add(E_FUNC_TYPE.E_FUNC_TYPE_CHAT), "bob");
        var bob = Peer.Host.Join("bob");
        Client.Host.RunFor(Round);

        Peer.Holds = true;
        var sending = Chat.SendChat(E_CHAT_TYPE_WORLD, E_CHAT_TEMPLATE.Normal, "hello", 0, 0, 0);
        Client.Host.RunFor(0.2f);
        Peer.Drop();
        Peer.Holds = false;

        Assert.True(Client.Host.Run(sending));
        Assert.Equal((1, 2), (Peer.Resumes, Peer.Sent<MSGSendChatReq>().Count));
        Assert.Equal(["hello"], bob.Notifies<MSGNtfChatNotify>().Select(notify => notify.messages!.content));
        Client.Host.RunFor(Round);
        Assert.Single(
            Chat.GetMessages(E_CHAT_TYPE_WORLD, 0),
            line => line is { ChatTemplate: E_CHAT_TEMPLATE.Normal, ChatMessage.content: "hello" });
    }

    // A friend's line that came live is held already: the loop asks once at most for what follows it, and then no more,
    // also of a server that goes on counting it unread. It says that it holds the line, so our server counts it read.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALineThatCameLiveIsNotAskedForAgainAndAgain(bool countedUnreadForEver)
    {
        var bob = JoinAsBob();
        Client.Host.RunFor(2 * Round);

        var said = bob.Ask<MSGSendChatRsp>(new MSGSendChatReq
        {
            channelType = E_CHAT_TYPE_FRIEND,
            friendId = PlayerSystem.Instance.Uin,
            sendMessage = new() { content = "hi", @params = [0, 0, 0] },
        });
        Assert.Equal(EChatErrCode.E_CHAT_SUCCESS, said.errCode);
        if (countedUnreadForEver)
        {
            Peer.Answer<MSGQueryUnreadChatReq>(_ =>
                new MSGQueryUnreadChatRsp { unreadList = [new() { friendId = Bob, unreadCount = 1 }] });
        }

        Client.Host.RunFor(0.5f);
        Assert.Equal(["hi"], Chat.GetChatItems(E_CHAT_TYPE_FRIEND, Bob).Select(line => line.content));
        var asked = FriendPages();
        Client.Host.RunFor(10 * Round);
        Assert.InRange(FriendPages() - asked, 0, 1);
        Assert.Equal(["hi"], Chat.GetChatItems(E_CHAT_TYPE_FRIEND, Bob).Select(line => line.content));
        if (!countedUnreadForEver)
        {
            ulong fetched = 0;
            Peer.Edit(account => fetched = account.Get<PrivateChats>().FetchedUpTo.GetValueOrDefault(Bob));
            Assert.Equal(said.sendMessage!.seq, fetched);
        }

        // A line that the server counts on top is asked for, and comes.
        Peer.Edit(account => account.Get<PrivateChats>().Messages[Bob].Add(Said((int)said.sendMessage!.seq + 1, 1)[0]));
        if (countedUnreadForEver)
        {
            Peer.Answer<MSGQueryUnreadChatReq>(_ =>
                new MSGQueryUnreadChatRsp { unreadList = [new() { friendId = Bob, unreadCount = 2 }] });
        }

        Client.Host.RunFor(2 * Round);
        Assert.Equal(2, Chat.GetChatItems(E_CHAT_TYPE_FRIEND, Bob).Count);

        int FriendPages() => Peer.Sent<MSGGetChatHistoryReq>().Count(page => page.channelType == E_CHAT_TYPE_FRIEND);
    }

    // The friend list may come after the loop's first pass, and a talk read to its end is counted unread by nobody:
    // it is fetched all the same once the friend is known.
    [Fact]
    public void AFriendsTalkReadToItsEndIsFetchedWhenTheFriendListComesLate()
    {
        Peer.Edit(account =>
        {
            var chats = account.Get<PrivateChats>();
            chats.Messages[Bob] = Said(1, 2);
            chats.FetchedUpTo[Bob] = 2;
        });
        LogOut();
        Peer.Ignore<MSGGetFriendInfoReq>();
        Peer.LogIn();
        Client.Host.RunFor(2 * Round);
        Assert.Empty(Chat.Friends);

        Peer.Restore<MSGGetFriendInfoReq>();
        Client.Host.Run(FriendSystem.Instance.GetFriendList(EGetFriendType.E_GET_FRIEND_TYPE_FRIEND, false));
        Client.Host.RunFor(2 * Round);
        Assert.Equal(2, Chat.GetChatItems(E_CHAT_TYPE_FRIEND, Bob).Count);
        Client.TakeErrors();
    }

    // A talk whose first page came but could not be taken in is asked for again when the player opens it, not in every
    // round, and a few times a session at most, as the same lines may fail the same way: a friend's, and the world's,
    // which every round asks for.
    [Theory]
    [InlineData(E_CHAT_TYPE_FRIEND, 1, 2)]
    [InlineData(E_CHAT_TYPE_FRIEND, int.MaxValue, 3)]
    [InlineData(E_CHAT_TYPE_WORLD, 1, 2)]
    [InlineData(E_CHAT_TYPE_WORLD, int.MaxValue, 3)]
    public void ATalkWhoseFetchFailedIsAskedForAgainAsItOpens(E_CHAT_CHANNEL_TYPE talk, int failures, int asked)
    {
        var uid = talk == E_CHAT_TYPE_FRIEND ? Bob : 0;
        Peer.Edit(account =>
        {
            if (talk == E_CHAT_TYPE_FRIEND)
                account.Get<PrivateChats>().Messages[Bob] = Said(1, 2);
            else
                account.Transaction.Shared<WorldChat>().Messages = Said(1, 2);
        });
        LogOut();
        var failed = 0;
        Action<E_CHAT_CHANNEL_TYPE, ulong> taking = (channel, _) =>
        {
            if (channel == talk && failed++ < failures)
                throw new InvalidOperationException("cannot be shown");
        };
        LobbyUiEvent.OnNewMessagesReceived += taking;
        try
        {
            var before = FirstPages();
            Peer.LogIn();
            Client.Host.RunFor(3 * Round);
            Assert.Equal(before + 1, FirstPages());

            for (var open = 0; open < 4; open++)
            {
                MenuManager.Instance.OpenOverlay(
                    "ChatPanel", new Menu_ChatPanel.Args { ChannelType = talk, FriendId = uid });
                Client.Host.RunFor(0.5f);
                MenuManager.Instance.CloseOverlay("ChatPanel");
                Client.Host.RunFor(Round);
            }

            Assert.Equal(before + asked, FirstPages());
            Assert.Equal(failures == 1 ? 2 : 0, Chat.GetChatItems(talk, uid).Count);
        }
        finally
        {
            LobbyUiEvent.OnNewMessagesReceived -= taking;
        }

        Client.TakeErrors();

        int FirstPages() => Peer.Sent<MSGGetChatHistoryReq>()
            .Count(request => request.channelType == talk && request.seq == 0 && request.friendId == uid);
    }

    // Pages of two friends' talks are asked for together and come in the other order: each goes to the talk it was
    // asked for, as a page of one friend's talk is no answer to the asking for another's.
    [Fact]
    public void APageGoesToTheFriendsTalkItWasAskedFor()
    {
        var carol = UinOf("carol");
        Peer.Ignore<MSGGetChatHistoryReq>();
        var asking = new[] { Bob, carol }.Select(friend => Chat.CheckNewMessages(E_CHAT_TYPE_FRIEND, friend)).ToList();
        Client.Host.Step();
        var asked = Peer.SentFrames<MSGGetChatHistoryReq>().FindAll(frame => frame.As<MSGGetChatHistoryReq>()
            is { channelType: E_CHAT_TYPE_FRIEND, friendId: var friend } && (friend == Bob || friend == carol));
        Assert.Equal([Bob, carol], asked.Select(frame => frame.As<MSGGetChatHistoryReq>().friendId));

        foreach (var frame in Enumerable.Reverse(asked))
        {
            var friend = frame.As<MSGGetChatHistoryReq>().friendId;
            var line = new ChatMessage { seq = 90, content = $"from {friend}", plyInfo = new() { UID = friend } };
            Peer.Push(
                new MSGGetChatHistoryRsp { channelType = E_CHAT_TYPE_FRIEND, friendId = friend, messages = [line] },
                seq: frame.Head.reqseq);
        }

        Assert.All(asking, page => Assert.True(Client.Host.Run(page)));
        Assert.All(
            (ulong[])[Bob, carol],
            friend => Assert.Equal(
                [$"from {friend}"], Chat.GetChatItems(E_CHAT_TYPE_FRIEND, friend).Select(line => line.content)));
    }

    [Fact]
    public void HistoryIsNeverUnreadEvenAfterAFailedFirstFetch()
    {
        Peer.Edit(account => account.Transaction.Shared<WorldChat>().Messages = Said(1, 60));
        Peer.Answer<MSGGetChatHistoryReq>(request => new MSGGetChatHistoryRsp
        {
            errCode = EChatErrCode.E_CHAT_SERVER_ERROR,
            channelType = request.channelType,
            friendId = request.friendId,
        });
        Client.Host.RunFor(Round);
        Assert.NotEmpty(Client.TakeErrors());

        Peer.Restore<MSGGetChatHistoryReq>();
        Client.Host.RunFor(Round);
        Assert.Equal(50, Chat.GetChatItems(E_CHAT_TYPE_WORLD, 0).Count);
        Client.Host.Run(Chat.CheckNewMessages(E_CHAT_TYPE_WORLD, 0, isDown: false, pageSize: 20));
        Assert.Equal(60, Chat.GetChatItems(E_CHAT_TYPE_WORLD, 0).Count);
        Assert.Equal(0, Chat.GetMessagesCount(E_CHAT_TYPE_WORLD, 0));

        Peer.Edit(account => account.Transaction.Shared<WorldChat>().Messages.AddRange(Said(61, 2)));
        Client.Host.RunFor(Round);
        Assert.Equal(2, Chat.GetMessagesCount(E_CHAT_TYPE_WORLD, 0));
    }

    // A crowded host's world goes on talking for as long as the game stays open: the talk keeps its newest lines,
    // their unread count with them, and a page of older history that comes when it is full is not kept.
    [Fact]
    public void ABusyWorldKeepsItsNewestLinesAndCountsOnlyThoseUnread()
    {
        const int Sent = ChatSystem.MostKept + 200;
        foreach (var line in Said(1, Sent))
            Chat.ProcessNewMessages(E_CHAT_TYPE_WORLD, 0, [line], false);
        Chat.ProcessNewMessages(E_CHAT_TYPE_WORLD, 0, Said(150, 10), false);

        var held = Chat.GetChatItems(E_CHAT_TYPE_WORLD, 0);
        Assert.Equal((ChatSystem.MostKept, 201ul, (ulong)Sent), (held.Count, held[0].seq, held[^1].seq));
        Assert.Equal(ChatSystem.MostKept, Chat.GetMessagesCount(E_CHAT_TYPE_WORLD, 0));
        Assert.Equal(held.Select(line => line.seq),
            Chat.GetMessages(E_CHAT_TYPE_WORLD, 0).Where(line => line.ChatTemplate == E_CHAT_TEMPLATE.Normal)
                .Select(line => line.ChatMessage.seq));
    }

    [Fact]
    public void SeparatorsAreMeasuredFromTheLastOneAndBareMessagesAreText()
    {
        var messages = Said(1, 4);
        foreach (var (message, minute) in messages.Zip([0, 4, 6, 11]))
            message.sendTime = minute * 60_000;
        messages[1].@params = [(ulong)E_CHAT_TEMPLATE.Emoji];

        Chat.ProcessNewMessages(E_CHAT_TYPE_WORLD, 0, [.. messages, messages[0]], false);

        Assert.Equal(
            "Timeline Normal Emoji Timeline Normal Normal",
            string.Join(' ', Chat.GetMessages(E_CHAT_TYPE_WORLD, 0).Select(line => line.ChatTemplate)));
    }

    [Fact]
    public void TheStripKeepsTheNewestLineWhateverConversationComesLast()
    {
        var own = new ChatMessage { seq = 1, sendTime = 1_000, plyInfo = new() { UID = PlayerSystem.Instance.Uin } };
        var invitation = Said(2, 1);
        invitation[0].sendTime = 5_000;
        var roomLine = Said(3, 1);
        roomLine[0].sendTime = 3_000;

        Chat.ProcessNewMessages(E_CHAT_TYPE_FRIEND, Bob, invitation, true);
        Chat.ProcessNewMessages(E_CHAT_TYPE_WORLD, 0, [own], true);
        Chat.ProcessNewMessages(E_CHAT_TYPE_GROUP, 0, roomLine, false);
        Assert.Equal((2ul, 3ul), (Chat.NewChatMessage?.ChatMessage.seq, Chat.NewRoomChatMessage?.ChatMessage.seq));

        // A conversation that grows past the shown line, even by a line older than its own last, is shown anew.
        var later = Said(4, 2);
        (later[0].sendTime, later[1].sendTime) = (6_000, 900);
        Chat.ProcessNewMessages(E_CHAT_TYPE_WORLD, 0, later, false);
        Assert.Equal(4ul, Chat.NewChatMessage?.ChatMessage.seq);
    }

    [Fact]
    public void AFriendsMessageIsNewsOnceWhateverTheySaidInPublic()
    {
        Peer.Push(new MSGNtfChatNotify { channelType = E_CHAT_TYPE_WORLD, messages = Said(900, 1)[0] });
        Peer.Edit(account => account.Get<PrivateChats>().Messages[Bob] = Said(1, 3));
        Client.Host.RunFor(Round);
        Assert.Equal((1, 1), (Chat.GetMessagesCount(E_CHAT_TYPE_FRIEND, Bob), Dots(ChatBinding)));

        LogOut();
        Peer.LogIn();
        Client.Host.RunFor(Round);
        Assert.Equal(3, Chat.GetChatItems(E_CHAT_TYPE_FRIEND, Bob).Count);
        Assert.Equal((0, 0), (Chat.GetMessagesCount(E_CHAT_TYPE_FRIEND, Bob), Dots(ChatBinding)));
    }

    // The host put back an older copy of its data, which numbers the friend's next message as one already seen here:
    // it is news all the same, once, by when it was sent.
    [Fact]
    public void AFriendsMessageAfterTheServerWentBackToAnOlderCopyIsNews()
    {
        Peer.Edit(account => account.Get<PrivateChats>().Messages[Bob] = Said(1, 3));
        Client.Host.RunFor(Round);
        Chat.MarkMessagesAsRead(E_CHAT_TYPE_FRIEND, Bob);
        Chat.SetRedDot(E_CHAT_TYPE_FRIEND, Bob, 0);
        LogOut();

        var afterTheCopy = Said(2, 1);
        afterTheCopy[0].sendTime = 10;
        Peer.Edit(account => account.Get<PrivateChats>().Messages[Bob] = [.. Said(1, 1), .. afterTheCopy]);
        Peer.LogIn();
        Client.Host.RunFor(Round);
        Assert.Equal((1, 1), (Chat.GetMessagesCount(E_CHAT_TYPE_FRIEND, Bob), Dots(ChatBinding)));

        LogOut();
        Peer.LogIn();
        Client.Host.RunFor(Round);
        Assert.Equal((0, 0), (Chat.GetMessagesCount(E_CHAT_TYPE_FRIEND, Bob), Dots(ChatBinding)));
    }

    [Fact]
    public void RoomMessagesRaiseADotAfterTimeOutsideARoom()
    {
        Client.Host.RunFor(Round);
        Peer.Push(new MSGNtfChatNotify { channelType = E_CHAT_TYPE_GROUP, messages = Said(1, 1)[0] });
        Assert.Equal(1, Dots(ChatBinding));

        Client.Host.RunFor(Round);
        Assert.Equal(0, Dots(ChatBinding));
    }

    [Fact]
    public void AResendCarriesItsOwnTextAndOnlyAnAcceptedMessageIsKept()
    {
        Client.Host.RunFor(Round);
        Peer.Ignore<MSGSendChatReq>();
        var lost = Send(E_CHAT_TYPE_WORLD, "public", 0);
        Assert.False(Client.Host.Run(Send(E_CHAT_TYPE_WORLD, "too soon", 0)));
        Client.Host.RunFor(Round);
        var secret = Send(E_CHAT_TYPE_FRIEND, "private", Bob);
        Assert.Equal([false, false], Client.Host.Run(Task.WhenAll(lost, secret)));
        Assert.Equal(["public", "private", "public", "private"],
            Peer.Sent<MSGSendChatReq>().Select(r => r.sendMessage!.content));
        Assert.DoesNotContain(Client.Host.Log, entry => entry.Message.Contains("private"));

        Peer.Answer<MSGSendChatReq>(_ => new MSGSendChatRsp
        {
            sendMessage = new() { seq = 5, plyInfo = new() { UID = PlayerSystem.Instance.Uin } },
        });
        Assert.True(Client.Host.Run(Send(E_CHAT_TYPE_WORLD, "hello", 0)));
        Assert.Single(Chat.GetChatItems(E_CHAT_TYPE_WORLD, 0));
        Assert.Equal(0, Chat.GetMessagesCount(E_CHAT_TYPE_WORLD, 0));

        static Task<bool> Send(E_CHAT_CHANNEL_TYPE channel, string text, ulong friend) =>
            Chat.SendChat(channel, E_CHAT_TEMPLATE.Normal, text, 0, friend, friend);
    }

    // The wait between two lines is measured to the fraction: one a little over the interval after the last goes, in
    // whatever part of a second either falls, and one within it is turned away with a word.
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.45f)]
    [InlineData(0.8f)]
    public void ALineJustPastTheIntervalGoesAndOneWithinItWaits(float intoTheSecond)
    {
        Client.Host.RunFor(Round);
        var interval = Chat.ChatConst.ChatSendTimeLimit;
        Client.Host.RunUntil(() =>
            Time.Elapsed % 1 is var part && part >= intoTheSecond && part < intoTheSecond + 0.1f);
        var sentAt = Time.Elapsed;
        Assert.True(Client.Host.Run(Send("first")));

        Client.Host.RunUntil(() => Time.Elapsed >= sentAt + interval - 0.3f);
        Assert.False(Client.Host.Run(Send("too soon")));
        Client.Host.RunFor(0.2f);
        Assert.True(Client.ShowsText("Wait a moment before you send another."));

        Client.Host.RunUntil(() => Time.Elapsed > sentAt + interval + 0.05f);
        Assert.True(Client.Host.Run(Send("second")));
        Assert.Equal(["first", "second"],
            Chat.GetChatItems(E_CHAT_TYPE_WORLD, 0).Select(message => message.content));

        static Task<bool> Send(string text) => Chat.SendChat(E_CHAT_TYPE_WORLD, E_CHAT_TEMPLATE.Normal, text, 0, 0, 0);
    }

    [Fact]
    public void ALoopThatAwaitsAReplyEndsWithTheNextLogin()
    {
        Peer.Ignore<MSGGetChatHistoryReq>();
        Client.Host.RunFor(Round);
        Chat.Start();
        Peer.Restore<MSGGetChatHistoryReq>();
        Client.Host.RunFor(12);

        var before = Peer.Sent<MSGQueryUnreadChatReq>().Count;
        Client.Host.RunFor(10 * Round);
        Assert.InRange(Peer.Sent<MSGQueryUnreadChatReq>().Count - before, 9, 11);
    }

    [Fact]
    public void ASignedOutGameStopsAskingForMessagesUntilItLogsInAgain()
    {
        Client.Host.RunFor(Round);
        Peer.Host.Join("ada");
        Client.Host.RunUntil(() => Client.ShowsText("Logged out"));
        var signedOut = Client.Host.Log.Count;
        Client.Host.RunFor(10 * Round);
        Assert.DoesNotContain(Client.Host.Log.Skip(signedOut), entry => entry.Message.Contains("Chat"));

        Client.Click(Client.Shown.OfType<UiText>().Last(text => text.ShownText == "OK"));
        Client.Host.RunUntil(() => Client.State == GlobalState.Login);
        Client.Settle();
        Peer.LogIn();
        var asked = Peer.Sent<MSGGetChatHistoryReq>().Count;
        Client.Host.RunFor(Round);
        Assert.True(Peer.Sent<MSGGetChatHistoryReq>().Count > asked);
    }

    [Fact]
    public void TheNextAccountInheritsNothing()
    {
        for (var emoji = 1u; emoji <= 6; emoji++)
            Chat.AddEmojiID(emoji);
        Assert.Equal([2u, 3, 4, 5, 6], Chat.RecentEmojiIDs);
        Peer.Push(new MSGNtfChatNotify { channelType = E_CHAT_TYPE_FRIEND, messages = Said(1, 1)[0] });

        LogOut();
        Peer.LogIn("eve");

        Assert.Empty(Chat.RecentEmojiIDs);
        Assert.Empty(Chat.Friends);
        Assert.Equal((0, 0), (Chat.GetMessagesCount(E_CHAT_TYPE_FRIEND, Bob), Dots(ChatBinding)));
    }

    [Fact]
    public void ARoomThatAFriendSharedIsAnInvitationUntilTheirDotIsCleared()
    {
        var config = BubbleSystem.BubbleConfigTable.GetItem(E_BUBBLE_TYPE.E_FRIEND_ROOM_INVITE)!;
        var invitation = new BubbleInfo($"{config.Type}_{Bob}", config, null);
        var shared = Said(1, 1);
        shared[0].@params = [(ulong)E_CHAT_TEMPLATE.Room, 9, 1];
        shared[0].sendTime = LoginSystem.Instance.ServerTime * 1000L;

        Chat.ProcessNewMessages(E_CHAT_TYPE_FRIEND, Bob, shared, false);
        Assert.True(BubbleSystem.Instance.ExistBubble(invitation));
        Chat.ProcessNewMessages(E_CHAT_TYPE_FRIEND, Bob, Said(2, 1), false);
        Assert.True(BubbleSystem.Instance.ExistBubble(invitation));
        Chat.PushBubbles();
        Assert.False(BubbleSystem.Instance.ExistBubble(invitation));

        Chat.ProcessNewMessages(E_CHAT_TYPE_FRIEND, Bob, [.. Said(3, 1), .. shared.Select(Renumbered)], false);
        Assert.Equal(1, Dots(ChatBinding));
        Chat.SetRedDot(E_CHAT_TYPE_FRIEND, Bob, 0);
        Assert.False(BubbleSystem.Instance.ExistBubble(invitation));
        Chat.PushBubbles();
        Assert.False(BubbleSystem.Instance.ExistBubble(invitation));

        static ChatMessage Renumbered(ChatMessage message) =>
            new() { seq = 4, sendTime = message.sendTime, plyInfo = message.plyInfo, @params = message.@params };
    }

    // Invitations turned down in the settings raise no bubble, and take down the one that is up; the share is still in
    // the friend's talk, and taken again, the invitation that is still due comes back.
    [Fact]
    public void InvitationsTurnedDownRaiseNoBubbleUntilTheyAreTakenAgain()
    {
        var config = BubbleSystem.BubbleConfigTable.GetItem(E_BUBBLE_TYPE.E_FRIEND_ROOM_INVITE)!;
        var invitation = new BubbleInfo($"{config.Type}_{Bob}", config, null);
        var settings = SettingSystem.Instance.GameSettings;
        List<ChatMessage> Shared(int seq)
        {
            var shared = Said(seq, 1);
            shared[0].@params = [(ulong)E_CHAT_TEMPLATE.Room, (ulong)seq, 1];
            shared[0].sendTime = LoginSystem.Instance.ServerTime * 1000L;
            return shared;
        }

        Chat.ProcessNewMessages(E_CHAT_TYPE_FRIEND, Bob, Shared(1), false);
        Assert.True(BubbleSystem.Instance.ExistBubble(invitation));
        settings.InviteToggle = true;
        Assert.False(BubbleSystem.Instance.ExistBubble(invitation));
        Chat.ProcessNewMessages(E_CHAT_TYPE_FRIEND, Bob, Shared(2), false);
        Chat.PushBubbles();
        Assert.False(BubbleSystem.Instance.ExistBubble(invitation));
        Assert.Equal(1, Dots(ChatBinding));

        settings.InviteToggle = false;
        Assert.True(BubbleSystem.Instance.ExistBubble(invitation));
    }

    // "A friend invites you!" to a room that is known to have closed invites to nothing: a share that a page marks
    // closed raises no bubble, an old one neither, and the word that a shared room closed takes its bubble down.
    [Fact]
    public void AShareOfARoomThatClosedIsNoInvitation()
    {
        var config = BubbleSystem.BubbleConfigTable.GetItem(E_BUBBLE_TYPE.E_FRIEND_ROOM_INVITE)!;
        var invitation = new BubbleInfo($"{config.Type}_{Bob}", config, null);
        var now = LoginSystem.Instance.ServerTime * 1000L;
        ChatMessage Share(int seq, ulong room, long sentAt, bool closed = false) => new()
        {
            seq = (ulong)seq,
            sendTime = sentAt,
            plyInfo = new() { UID = Bob },
            @params = [(ulong)E_CHAT_TEMPLATE.Room, room, 1],
            room_stamp = room * 10,
            room_closed = closed,
        };

        Chat.ProcessNewMessages(E_CHAT_TYPE_FRIEND, Bob, [Share(1, 7, now, closed: true)], false);
        Chat.ProcessNewMessages(E_CHAT_TYPE_FRIEND, Bob, [Share(2, 8, now - (7200 * 1000))], false);
        Assert.False(BubbleSystem.Instance.ExistBubble(invitation));
        Assert.Equal(1, Dots(ChatBinding));

        Chat.ProcessNewMessages(E_CHAT_TYPE_FRIEND, Bob, [Share(3, 9, now)], false);
        Assert.True(BubbleSystem.Instance.ExistBubble(invitation));
        Peer.Push(new MSGNtfSharedRoomClosed { room_id = 9, room_stamp = 90 });
        Client.Host.RunFor(0.5f);
        Assert.True(Chat.IsExpiredRoom(3, now));
        Assert.False(BubbleSystem.Instance.ExistBubble(invitation));
        Chat.PushBubbles();
        Assert.False(BubbleSystem.Instance.ExistBubble(invitation));
        Assert.Equal(1, Dots(ChatBinding));

        // A line said after the share drops the flag but leaves the bubble up: the room's closing takes it down too.
        Chat.ProcessNewMessages(E_CHAT_TYPE_FRIEND, Bob, [Share(4, 11, now), .. Said(5, 1)], false);
        Chat.ProcessNewMessages(E_CHAT_TYPE_FRIEND, Bob, Said(6, 1), false);
        Assert.True(BubbleSystem.Instance.ExistBubble(invitation));
        Peer.Push(new MSGNtfSharedRoomClosed { room_id = 11, room_stamp = 110 });
        Client.Host.RunFor(0.5f);
        Assert.False(BubbleSystem.Instance.ExistBubble(invitation));

        // A share that grows too old to join while its bubble waits takes the bubble with it, and is not shown again
        // with the bubbles; one that is younger keeps its friend's bubble up until it too is too old.
        var sentAt = (LoginSystem.Instance.ServerTime - ChatSystem.ExpiredTimeOfRoom + 2) * 1000;
        Chat.ProcessNewMessages(E_CHAT_TYPE_FRIEND, Bob, [Share(7, 12, sentAt)], false);
        var eve = UinOf("eve");
        Chat.ProcessNewMessages(E_CHAT_TYPE_FRIEND, eve, [Share(8, 13, sentAt + 4000)], false);
        var eves = new BubbleInfo($"{config.Type}_{eve}", config, null);
        Assert.True(BubbleSystem.Instance.ExistBubble(invitation));
        Client.Host.RunFor(3);
        Assert.False(BubbleSystem.Instance.ExistBubble(invitation));
        Assert.True(BubbleSystem.Instance.ExistBubble(eves));
        Chat.PushBubbles();
        Assert.False(BubbleSystem.Instance.ExistBubble(invitation));
        Client.Host.RunFor(4);
        Assert.False(BubbleSystem.Instance.ExistBubble(eves));
    }
}
