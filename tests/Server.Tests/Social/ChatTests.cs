using Common;
using Data;
using LocalServer;
using static Common.E_CHAT_CHANNEL_TYPE;
using static protocol.EChatErrCode;

namespace Server.Tests;

public sealed class ChatTests : IDisposable
{
    private readonly TestServer _host = new();
    private readonly TestPlayer _ada;
    private readonly TestPlayer _bob;

    public ChatTests()
    {
        _ada = _host.Join("ada");
        _bob = _host.Join("bob");
        foreach (var player in new[] { _ada, _bob })
            player.Edit(account => FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_CHAT));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AWorldMessageIsNumberedStampedAndToldToTheOthersWhoCanChat()
    {
        var carl = _host.Join("carl");
        _host.Advance(TimeSpan.FromSeconds(3));
        var first = Send(_ada, World(Text("hello"))).sendMessage!;
        var second = Send(_bob, World(Text("hi"))).sendMessage!;

        Assert.True(second.seq > first.seq);
        Assert.Equal(_ada.Uin, first.plyInfo!.UID);
        Assert.Equal(new DateTimeOffset(_host.Clock.UtcNow).ToUnixTimeMilliseconds(), first.sendTime);
        Assert.Equal(["hello"], _bob.Notifies<MSGNtfChatNotify>().Select(notify => notify.messages!.content));
        Assert.Equal(["hi"], _ada.Notifies<MSGNtfChatNotify>().Select(notify => notify.messages!.content));
        Assert.Empty(carl.Notifies<MSGNtfChatNotify>());

        var history = _bob.Ask<MSGGetChatHistoryRsp>(
            new MSGGetChatHistoryReq { channelType = E_CHAT_TYPE_WORLD, count = 50 });
        Assert.Equal(["hello", "hi"], history.messages.Select(message => message.content));
    }

    // A developers' run that starts again on a kept world goes on from its latest time: its logins, and a later line of
    // its world chat, which a run that was killed leaves without the ends of its sessions.
    [Fact]
    public void TheLatestTimeOfTheWorldIsThatOfItsLastLoginOrWorldLine()
    {
        static DateTime Second(DateTime time) => DateTime.UnixEpoch.AddSeconds(
            Math.Floor((time - DateTime.UnixEpoch).TotalSeconds));
        var folder = _host.Server.Options.DataFolder;
        Assert.Equal(Second(_host.Clock.UtcNow), ServerData.LatestTime(folder));

        _host.Advance(TimeSpan.FromHours(3));
        Send(_ada, World(Text("hello")));
        Assert.Equal(Second(_host.Clock.UtcNow), ServerData.LatestTime(folder));
        Assert.Null(ServerData.LatestTime(Path.Combine(folder, "none")));
    }

    [Fact]
    public void EveryRefusalLeavesTheLogsAsTheyWere()
    {
        var limit = (int)_host.Server.Tables.Of<ChatConst>().Single(row => row.Id == 1).ChatInputTextLimit;
        var carl = _host.Join("carl");
        var emoji = _ada.State<Belongings>().IdsOf(E_ITEM_TYPE.E_ITEM_TYPE_EMOJI).First();
        (TestPlayer Sender, MSGSendChatReq Request, EChatErrCode Code)[] cases =
        [
            (carl, World(Text("locked out")), E_CHAT_BE_BAN),
            (_ada, World(Text("")), E_CHAT_NOT_EXIST),
            (_ada, World(Text("   ")), E_CHAT_NOT_EXIST),
            // A line that shows nothing, which the others would see as an empty bubble.
            (_ada, World(Text("\u200B\u3000\u2800\u3164\u200D")), E_CHAT_NOT_EXIST),
            (_ada, World(Text(new string('x', limit + 1))), E_CHAT_NOT_EXIST),
            // The field holds one line and takes no control characters: a line that the game could not have typed.
            (_ada, World(Text("one" + new string('\n', 60) + "two")), E_CHAT_NOT_EXIST),
            (_ada, World(Text("tab\there\u0007")), E_CHAT_NOT_EXIST),
            (_ada, World(Emoji(999_999)), E_CHAT_NOT_EXIST),
            (_ada, World(new() { content = new string('x', limit + 1), @params = [1, emoji] }), E_CHAT_NOT_EXIST),
            (_ada, World(new() { content = "hello", @params = [0, 0, 0, 0] }), E_CHAT_NOT_EXIST),
            (_ada, new() { channelType = (E_CHAT_CHANNEL_TYPE)7, sendMessage = Text("nowhere") },
                E_CHAT_NOT_SUPPORT_CHANNEL),
            (_ada, new() { channelType = E_CHAT_TYPE_GUILD, sendMessage = Text("guild") }, E_CHAT_NOT_SUPPORT_CHANNEL),
            (_ada, new() { channelType = E_CHAT_TYPE_GROUP, sendMessage = Text("room") }, E_CHAT_ROOM_NOT_IN),
            (_ada, World(new() { @params = [2, 1, 1] }), E_CHAT_ROOM_NOT_IN),
            (_ada, Private(_bob.Uin, Text("not yet friends")), E_CHAT_NOT_EXIST),
        ];
        foreach (var (sender, request, code) in cases)
            Assert.Equal(code, sender.Ask<MSGSendChatRsp>(request).errCode);

        Assert.Empty(_host.Server.Transact(transaction => transaction.Shared<WorldChat>().Messages));
        Assert.Empty(_ada.State<PrivateChats>().Messages);
        Assert.Empty(_bob.Notifies<MSGNtfChatNotify>());
        Assert.Equal(E_CHAT_SUCCESS, Send(_ada, World(Text(new string('x', limit)))).errCode);
    }

    // Letters of every script show, with their marks and the invisible signs that some of them are written with, and
    // so do emoji that joiners, selectors or tags make one: none of them is a line that shows nothing.
    [Theory]
    [InlineData("\u041F\u0440\u0438\u0432\u0435\u0442 \u0645\u0631\u062D\u0628\u0627 \u05E9\u05DC\u05D5\u05DD")]
    [InlineData("\u4F60\u597D \u3053\u3093\u306B\u3061\u306F \uC548\uB155")]
    [InlineData("\u0E2A\u0E27\u0E31\u0E2A\u0E14\u0E35 \u0928\u092E\u0938\u094D\u0924\u0947 \u1781\u17D2\u1798\u17C2\u179A")]
    [InlineData("\u182E\u180B\u1823\u1829\u182D\u1823\u182F \u0645\u06CC\u200C\u062E\u0648\u0627\u0645")]
    [InlineData("\U0001F468\u200D\U0001F469\u200D\U0001F467")]
    [InlineData("\u2764\uFE0F 1\uFE0F\u20E3 \U0001F1EB\U0001F1F7")]
    [InlineData("\U0001F3F4\U000E0067\U000E0062\U000E0065\U000E006E\U000E0067\U000E007F")]
    [InlineData("\u200Be\u0301\u200B")]
    // The marks and overrides of direction and the soft hyphen are format characters, which the field takes.
    [InlineData("gg \u202Eniw I\u202C ok \u200F\u05D0\u200E \u061C\u0627 co\u00ADop")]
    // So are the signs that stand before a number, which show even alone, as the game draws them.
    [InlineData("\u06DD")]
    public void ALineOfAnyScriptOrOfJoinedEmojiIsPassedOnAsItCame(string line)
    {
        Assert.Equal(E_CHAT_SUCCESS, Send(_ada, World(Text(line))).errCode);
        Assert.Equal([line], _bob.Notifies<MSGNtfChatNotify>().Select(notify => notify.messages!.content));
    }

    [Fact]
    public void ASenderWaitsTheIntervalBetweenLines()
    {
        var interval = _host.Server.Tables.Of<ChatConst>().Single(row => row.Id == 1).ChatSendTimeLimit;
        Send(_ada, World(Text("one")));
        _host.Advance(TimeSpan.FromSeconds(interval) / 2);
        Assert.Equal(E_CHAT_AUTO_BAN, _ada.Ask<MSGSendChatRsp>(World(Text("two"))).errCode);
        Send(_bob, World(Text("another sender")));

        _host.Advance(TimeSpan.FromSeconds(interval) / 2);
        Send(_ada, World(Text("three")));
        var world = _host.Server.Transact(transaction => transaction.Shared<WorldChat>().Messages);
        Assert.Equal(["one", "another sender", "three"], world.Select(message => message.content));
    }

    // The game offers the world another post of a room only after the cool-down, which it counts in whole seconds of
    // its own reckoning of the server's clock.
    [Fact]
    public void ARoomGoesToTheWorldOnceACoolDownWhileOtherLinesGoAtTheirInterval()
    {
        var interval = _host.Server.Tables.Of<ChatConst>().Single(row => row.Id == 1).RoomShareWorldChannelInterval;
        Befriend(_ada, _bob);
        var room = _ada.Ask<MSGClientCreateFriendlyRoomRsp>(new MSGClientCreateFriendlyRoomReq { match_mode_activity_id = 2 });
        var share = World(new() { @params = [2, room.room_id, 2] });
        Send(_ada, share);

        _host.Advance(TimeSpan.FromSeconds(3));
        Assert.Equal(E_CHAT_AUTO_BAN, _ada.Ask<MSGSendChatRsp>(share).errCode);
        Send(_ada, World(Text("come and play")));
        _host.Advance(TimeSpan.FromSeconds(3));
        Send(_ada, Private(_bob.Uin, new() { @params = [2, room.room_id, 2] }));
        _host.Advance(TimeSpan.FromSeconds(interval - 10));
        Assert.Equal(E_CHAT_AUTO_BAN, _ada.Ask<MSGSendChatRsp>(share).errCode);
        var world = _host.Server.Transact(transaction => transaction.Shared<WorldChat>().Messages);
        Assert.Equal(2, world.Count);

        _host.Advance(TimeSpan.FromSeconds(2));
        Send(_ada, share);
    }

    // The host's clock put back an hour, as a network's time does, holds nobody off for that hour; the waits go on by
    // the time that has passed.
    [Fact]
    public void TheWaitsBetweenLinesGoOnWhenTheHostsClockIsPutBack()
    {
        var constants = _host.Server.Tables.Of<ChatConst>().Single(row => row.Id == 1);
        var room = _ada.Ask<MSGClientCreateFriendlyRoomRsp>(new MSGClientCreateFriendlyRoomReq { match_mode_activity_id = 2 });
        Send(_ada, World(new() { @params = [2, room.room_id, 2] }));

        _host.Clock.PutRight(TimeSpan.FromHours(-1));
        _host.Advance(TimeSpan.FromSeconds(constants.ChatSendTimeLimit));
        Send(_ada, World(Text("still here")));
        _host.Advance(TimeSpan.FromSeconds(constants.RoomShareWorldChannelInterval));
        Send(_ada, World(new() { @params = [2, room.room_id, 2] }));
    }

    [Fact]
    public void APrivateMessageGoesToBothLogsAndOnlyTheFriendIsTold()
    {
        Befriend(_ada, _bob);
        var emoji = _ada.State<Belongings>().IdsOf(E_ITEM_TYPE.E_ITEM_TYPE_EMOJI).First();
        Send(_ada, Private(_bob.Uin, Text("psst")));
        _host.Advance(TimeSpan.FromSeconds(2));
        Send(_ada, Private(_bob.Uin, Emoji(emoji)));

        Assert.Equal(2, _bob.Notifies<MSGNtfChatNotify>().Count);
        Assert.Empty(_ada.Notifies<MSGNtfChatNotify>());
        Assert.Equal(2, _ada.State<PrivateChats>().Messages[_bob.Uin].Count);
        var unread = _bob.Ask<MSGQueryUnreadChatRsp>(new MSGQueryUnreadChatReq()).unreadList.Single();
        Assert.Equal((_ada.Uin, 2u), (unread.friendId, unread.unreadCount));

        _host.Restart();
        var bob = _host.Join("bob");
        var history = bob.Ask<MSGGetChatHistoryRsp>(
            new MSGGetChatHistoryReq { channelType = E_CHAT_TYPE_FRIEND, friendId = _ada.Uin, count = 5 });
        Assert.Equal(["psst", ""], history.messages.Select(message => message.content));
        Assert.Equal([1ul, emoji], history.messages[1].@params.Take(2));
    }

    [Fact]
    public void ARoomsTalkAndItsShareNeedTheSenderInThatRoom()
    {
        var room = _ada.Ask<MSGClientCreateFriendlyRoomRsp>(new MSGClientCreateFriendlyRoomReq { match_mode_activity_id = 2 });
        _bob.Ask<MSGClientPlayerJoinRsp>(new MSGClientPlayerJoinReq { room_id = room.room_id });
        var inRoom = new MSGSendChatReq { channelType = E_CHAT_TYPE_GROUP, roomId = room.room_id, sendMessage = Text("ready?") };

        Assert.Equal(E_CHAT_ROOM_NOT_IN, _ada.Ask<MSGSendChatRsp>(new MSGSendChatReq
        {
            channelType = E_CHAT_TYPE_GROUP,
            roomId = room.room_id + 1,
            sendMessage = Text("wrong room"),
        }).errCode);
        Assert.Equal(E_CHAT_ROOM_NOT_IN, _ada.Ask<MSGSendChatRsp>(World(new() { @params = [2, room.room_id + 1, 2] })).errCode);
        Send(_ada, inRoom);
        _host.Advance(TimeSpan.FromSeconds(2));
        Send(_ada, World(new() { @params = [2, room.room_id, 2] }));

        Assert.Equal(["ready?", ""], _bob.Notifies<MSGNtfChatNotify>().Select(notify => notify.messages!.content));
        var history = _bob.Ask<MSGGetChatHistoryRsp>(
            new MSGGetChatHistoryReq { channelType = E_CHAT_TYPE_GROUP, roomId = room.room_id, count = 10 });
        Assert.Equal(["ready?"], history.messages.Select(message => message.content));
    }

    // A line that the server could not keep was never said: its sender was told so, and the room's talk does not hold
    // it under the number that the next line then takes.
    [Fact]
    public void ARoomsLineThatCouldNotBeKeptIsNotInItsTalk()
    {
        var room = _ada.Ask<MSGClientCreateFriendlyRoomRsp>(new MSGClientCreateFriendlyRoomReq { match_mode_activity_id = 2 });
        _bob.Ask<MSGClientPlayerJoinRsp>(new MSGClientPlayerJoinReq { room_id = room.room_id });
        MSGSendChatReq Line(string text) =>
            new() { channelType = E_CHAT_TYPE_GROUP, roomId = room.room_id, sendMessage = Text(text) };

        using (_host.FailWritesOf<ChatCounter>())
            Assert.Equal(ErrorCode.ServerFault, _ada.ErrorOf(Line("lost")));
        Assert.Single(_host.TakeErrors());
        Send(_ada, Line("kept"));

        var history = _bob.Ask<MSGGetChatHistoryRsp>(
            new MSGGetChatHistoryReq { channelType = E_CHAT_TYPE_GROUP, roomId = room.room_id, count = 10 });
        Assert.Equal(["kept"], history.messages.Select(message => message.content));
    }

    [Fact]
    public void ARoomsTalkClosesWithTheRoom()
    {
        var first = _ada.Ask<MSGClientCreateFriendlyRoomRsp>(new MSGClientCreateFriendlyRoomReq { match_mode_activity_id = 2 });
        Send(_ada, new() { channelType = E_CHAT_TYPE_GROUP, roomId = first.room_id, sendMessage = Text("old") });
        _ada.Ask<MSGClientPlayerLeaveRsp>(new MSGClientPlayerLeaveReq());

        var second = _bob.Ask<MSGClientCreateFriendlyRoomRsp>(new MSGClientCreateFriendlyRoomReq { match_mode_activity_id = 2 });
        var room = _host.Server.Transact(_ => _host.Server.Get<RoomHandler>().RoomOf(_bob.Uin))!;
        Assert.Equal(second.room_id, room.Id);
        Assert.Empty(room.Talk);
        Assert.Empty(_bob.Ask<MSGGetChatHistoryRsp>(
            new MSGGetChatHistoryReq { channelType = E_CHAT_TYPE_GROUP, roomId = second.room_id, count = 10 }).messages);
    }

    // A line that came live was never in a page: asking for what follows it, as one that holds it, marks it read, or it
    // would be counted unread, and asked for, for ever. A claim past the newest line marks no later one read. An older
    // game, which does not say that it holds the line, finds it counted as before: it fetches a conversation after a
    // login only when something in it counts unread.
    [Fact]
    public void AskingForWhatFollowsALineMarksItAndNothingLaterRead()
    {
        Befriend(_ada, _bob);
        var said = Send(_ada, Private(_bob.Uin, Text("psst"))).sendMessage!;
        Assert.Equal(1u, Unread(_bob).Single().unreadCount);

        Assert.Empty(Page(_bob, said.seq, holds: false).messages);
        Assert.Equal(1u, Unread(_bob).Single().unreadCount);
        Assert.Empty(Page(_bob, said.seq + 50).messages);
        Assert.Empty(Unread(_bob));
        _host.Advance(TimeSpan.FromSeconds(2));
        var again = Send(_ada, Private(_bob.Uin, Text("again"))).sendMessage!;
        Assert.Equal(1u, Unread(_bob).Single().unreadCount);

        // The sender's own lines come back in the reply, and count until the sender asks past them too.
        Assert.Equal(2u, Unread(_ada).Single().unreadCount);
        Page(_ada, again.seq);
        Assert.Empty(Unread(_ada));

        MSGGetChatHistoryRsp Page(TestPlayer player, ulong after, bool holds = true) =>
            player.Ask<MSGGetChatHistoryRsp>(new MSGGetChatHistoryReq
            {
                channelType = E_CHAT_TYPE_FRIEND,
                friendId = player == _ada ? _bob.Uin : _ada.Uin,
                seq = after,
                isDown = true,
                count = 5,
                holdsUpToSeq = holds,
            });
    }

    // Room numbers are drawn again once a room closes: a shared line names its room by its stamp as well, so that it
    // leads into no later room of its number, and pages say when its room has closed. A typed number joins as before.
    [Fact]
    public void ASharedRoomLeadsOnlyIntoThatRoomAndPagesSayWhenItHasClosed()
    {
        Befriend(_ada, _bob);
        var first = _ada.Ask<MSGClientCreateFriendlyRoomRsp>(new MSGClientCreateFriendlyRoomReq { match_mode_activity_id = 2 });
        Send(_ada, Private(_bob.Uin, new() { @params = [2, first.room_id, 2] }));
        var shared = History(_bob).Single();
        Assert.NotEqual(0ul, shared.room_stamp);
        Assert.False(shared.room_closed);

        _ada.Ask<MSGClientPlayerLeaveRsp>(new MSGClientPlayerLeaveReq());
        Assert.True(History(_bob).Single().room_closed);
        Assert.False(_bob.State<PrivateChats>().Messages[_ada.Uin].Single().room_closed);

        // A later room given the old line's number, as a number drawn again would be.
        _host.Advance(TimeSpan.FromSeconds(2));
        var later = _ada.Ask<MSGClientCreateFriendlyRoomRsp>(new MSGClientCreateFriendlyRoomReq { match_mode_activity_id = 2 });
        _bob.Edit(account => account.Get<PrivateChats>().Messages[_ada.Uin].Single().@params[1] = later.room_id);
        Assert.True(History(_bob).Single().room_closed);

        // A line kept from before rooms had stamps was said before any room of this run was made.
        _bob.Edit(account => account.Get<PrivateChats>().Messages[_ada.Uin].Single().room_stamp = 0);
        Assert.True(History(_bob).Single().room_closed);
        _bob.Edit(account => account.Get<PrivateChats>().Messages[_ada.Uin].Single().room_stamp = shared.room_stamp);
        Assert.Equal(E_FRIENDLY_ROOM_RES.ROOM_NOT_EXIST, _bob.Ask<MSGClientPlayerJoinRsp>(
            new MSGClientPlayerJoinReq { room_id = later.room_id, room_stamp = shared.room_stamp }).res);
        Assert.Equal(E_FRIENDLY_ROOM_RES.SUCCESS,
            _bob.Ask<MSGClientPlayerJoinRsp>(new MSGClientPlayerJoinReq { room_id = later.room_id }).res);

        List<ChatMessage> History(TestPlayer player) => player.Ask<MSGGetChatHistoryRsp>(
            new MSGGetChatHistoryReq { channelType = E_CHAT_TYPE_FRIEND, friendId = _ada.Uin, count = 5 }).messages;
    }

    // A share that the asker holds is looked up whether the server keeps it or not; an older game holds none in its
    // ask, and is named none.
    [Fact]
    public void AnAskNamesTheHeldSharesWhoseRoomsAreNotOpenAndAnOlderGamesNone()
    {
        Befriend(_ada, _bob);
        var room = _ada.Ask<MSGClientCreateFriendlyRoomRsp>(new MSGClientCreateFriendlyRoomReq { match_mode_activity_id = 2 });
        var shared = Send(_ada, Private(_bob.Uin, new() { @params = [2, room.room_id, 2] })).sendMessage!;
        _host.Advance(TimeSpan.FromSeconds(2));
        var text = Send(_ada, Private(_bob.Uin, Text("come"))).sendMessage!;
        Assert.Empty(Closed(shared, text));

        _ada.Ask<MSGClientPlayerLeaveRsp>(new MSGClientPlayerLeaveReq());
        _bob.Edit(account => account.Get<PrivateChats>().Messages[_ada.Uin].Clear());
        Assert.Equal([shared.seq], Closed(shared, text));
        Assert.Empty(Closed());

        List<ulong> Closed(params ChatMessage[] held) => _bob.Ask<MSGGetChatHistoryRsp>(new MSGGetChatHistoryReq
        {
            channelType = E_CHAT_TYPE_FRIEND,
            friendId = _ada.Uin,
            isDown = true,
            count = 5,
            heldShares = [.. held],
        }).closedShares;
    }

    // A line that came live is in no page, so those who were shown it are told when its room closes: everybody for the
    // world's line, both friends for a private one. A room that nobody shared closes without a word.
    [Fact]
    public void ThoseShownARoomsShareAreToldWhenItCloses()
    {
        Befriend(_ada, _bob);
        var carl = _host.Join("carl");
        var unshared = _bob.Ask<MSGClientCreateFriendlyRoomRsp>(new MSGClientCreateFriendlyRoomReq { match_mode_activity_id = 2 });
        _bob.Ask<MSGClientPlayerLeaveRsp>(new MSGClientPlayerLeaveReq());
        Assert.NotEqual(0ul, unshared.room_id);
        foreach (var player in new[] { _ada, _bob, carl })
            Assert.Empty(player.Notifies<MSGNtfSharedRoomClosed>());

        var room = _ada.Ask<MSGClientCreateFriendlyRoomRsp>(new MSGClientCreateFriendlyRoomReq { match_mode_activity_id = 2 });
        var shared = Send(_ada, Private(_bob.Uin, new() { @params = [2, room.room_id, 2] })).sendMessage!;
        _bob.Ask<MSGClientPlayerJoinRsp>(new MSGClientPlayerJoinReq { room_id = room.room_id });
        _bob.Ask<MSGClientPlayerLeaveRsp>(new MSGClientPlayerLeaveReq());
        Assert.Empty(_ada.Notifies<MSGNtfSharedRoomClosed>());
        _ada.Ask<MSGClientPlayerLeaveRsp>(new MSGClientPlayerLeaveReq());
        foreach (var player in new[] { _ada, _bob })
        {
            var told = player.Notifies<MSGNtfSharedRoomClosed>().Single();
            Assert.Equal((room.room_id, shared.room_stamp), (told.room_id, told.room_stamp));
        }

        Assert.Empty(carl.Notifies<MSGNtfSharedRoomClosed>());

        _host.Advance(TimeSpan.FromSeconds(3));
        var world = _ada.Ask<MSGClientCreateFriendlyRoomRsp>(new MSGClientCreateFriendlyRoomReq { match_mode_activity_id = 2 });
        Send(_ada, World(new() { @params = [2, world.room_id, 2] }));
        _ada.Ask<MSGClientPlayerLeaveRsp>(new MSGClientPlayerLeaveReq());
        foreach (var player in new[] { _ada, _bob, carl })
            Assert.Equal(world.room_id, player.Notifies<MSGNtfSharedRoomClosed>().Single().room_id);
    }

    // Rooms pass from hand to hand: once the one who shared a room has left it, their line no longer leads in, or it
    // would seat the friend beside whoever stayed. Its friends are told at once and pages mark it; the line of the
    // one who stayed still leads in, and so does the room's number.
    [Fact]
    public void ALineOfOneWhoHasLeftTheRoomLeadsNowhereWhileTheLineOfOneWhoStayedLeadsIn()
    {
        Befriend(_ada, _bob);
        var carl = _host.Join("carl");
        carl.Edit(account => FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_CHAT));
        Befriend(carl, _bob);
        var room = _ada.Ask<MSGClientCreateFriendlyRoomRsp>(new MSGClientCreateFriendlyRoomReq { match_mode_activity_id = 2 });
        var adas = Send(_ada, Private(_bob.Uin, new() { @params = [2, room.room_id, 2] })).sendMessage!;
        Assert.Equal(E_FRIENDLY_ROOM_RES.SUCCESS,
            carl.Ask<MSGClientPlayerJoinRsp>(new MSGClientPlayerJoinReq { room_id = room.room_id }).res);
        var carls = Send(carl, Private(_bob.Uin, new() { @params = [2, room.room_id, 2] })).sendMessage!;
        Assert.NotEqual(adas.room_stamp, carls.room_stamp);
        _bob.Notifies<MSGNtfSharedRoomClosed>();

        _ada.Ask<MSGClientPlayerLeaveRsp>(new MSGClientPlayerLeaveReq());
        var told = _bob.Notifies<MSGNtfSharedRoomClosed>().Single();
        Assert.Equal((room.room_id, adas.room_stamp), (told.room_id, told.room_stamp));
        Assert.True(History(_ada).Single().room_closed);
        Assert.False(History(carl).Single().room_closed);
        Assert.Equal(E_FRIENDLY_ROOM_RES.ROOM_NOT_EXIST, _bob.Ask<MSGClientPlayerJoinRsp>(
            new MSGClientPlayerJoinReq { room_id = room.room_id, room_stamp = adas.room_stamp }).res);
        Assert.Equal(E_FRIENDLY_ROOM_RES.SUCCESS, _bob.Ask<MSGClientPlayerJoinRsp>(
            new MSGClientPlayerJoinReq { room_id = room.room_id, room_stamp = carls.room_stamp }).res);
        _bob.Ask<MSGClientPlayerLeaveRsp>(new MSGClientPlayerLeaveReq());
        Assert.Equal(E_FRIENDLY_ROOM_RES.SUCCESS,
            _bob.Ask<MSGClientPlayerJoinRsp>(new MSGClientPlayerJoinReq { room_id = room.room_id }).res);

        // Back in the same room, ada's new line leads in; the one from her first stay still does not.
        _bob.Ask<MSGClientPlayerLeaveRsp>(new MSGClientPlayerLeaveReq());
        Assert.Equal(E_FRIENDLY_ROOM_RES.SUCCESS,
            _ada.Ask<MSGClientPlayerJoinRsp>(new MSGClientPlayerJoinReq { room_id = room.room_id }).res);
        _host.Advance(TimeSpan.FromSeconds(3));
        var again = Send(_ada, Private(_bob.Uin, new() { @params = [2, room.room_id, 2] })).sendMessage!;
        carl.Ask<MSGClientPlayerLeaveRsp>(new MSGClientPlayerLeaveReq());
        Assert.Equal([true, false], History(_ada).Select(line => line.room_closed));
        Assert.Equal(E_FRIENDLY_ROOM_RES.ROOM_NOT_EXIST, _bob.Ask<MSGClientPlayerJoinRsp>(
            new MSGClientPlayerJoinReq { room_id = room.room_id, room_stamp = adas.room_stamp }).res);
        Assert.Equal(E_FRIENDLY_ROOM_RES.SUCCESS, _bob.Ask<MSGClientPlayerJoinRsp>(
            new MSGClientPlayerJoinReq { room_id = room.room_id, room_stamp = again.room_stamp }).res);

        List<ChatMessage> History(TestPlayer friend) => _bob.Ask<MSGGetChatHistoryRsp>(
            new MSGGetChatHistoryReq { channelType = E_CHAT_TYPE_FRIEND, friendId = friend.Uin, count = 5 }).messages;
    }

    [Fact]
    public void TheWorldKeepsItsLastFiveHundredLines()
    {
        _host.Server.Transact(transaction =>
        {
            transaction.Shared<WorldChat>().Messages.AddRange(Enumerable.Range(1, 503).Select(_ => new ChatMessage()));
            return 0;
        });
        Send(_ada, World(Text("newest")));

        var world = _host.Server.Transact(transaction => transaction.Shared<WorldChat>().Messages);
        Assert.Equal(500, world.Count);
        Assert.Equal("newest", world[^1].content);
    }

    private static List<SCSUnreadNewMsg> Unread(TestPlayer player) =>
        player.Ask<MSGQueryUnreadChatRsp>(new MSGQueryUnreadChatReq()).unreadList;

    private static MSGSendChatRsp Send(TestPlayer sender, MSGSendChatReq request)
    {
        var reply = sender.Ask<MSGSendChatRsp>(request);
        Assert.Equal(E_CHAT_SUCCESS, reply.errCode);
        return reply;
    }

    private static void Befriend(TestPlayer asker, TestPlayer asked)
    {
        asker.Granted(E_FUNC_TYPE.E_FUNC_TYPE_FRIEND);
        asked.Granted(E_FUNC_TYPE.E_FUNC_TYPE_FRIEND);
        asker.Ask<MSGGetFriendInfoRsp>(
            new MSGGetFriendInfoReq { getFriendType = EGetFriendType.E_GET_FRIEND_TYPE_RECOMMEND });
        asker.Ask<MSGAddFriendRsp>(new MSGAddFriendReq { friendId = asked.Uin });
        asked.Ask<MSGFeedFriendRsp>(new MSGFeedFriendReq { friendId = asker.Uin, agree = true });
    }

    private static ChatMessage Text(string text) =>
        new() { type = E_CHAT_MESSAGE_TYPE.E_CHAT_MESSAGE_TYPE_LOCALIZATION, content = text, @params = [0, 0, 0] };

    private static ChatMessage Emoji(uint id) => new() { @params = [1, id, 0] };

    private static MSGSendChatReq World(ChatMessage message) =>
        new() { channelType = E_CHAT_TYPE_WORLD, sendMessage = message };

    private static MSGSendChatReq Private(ulong friend, ChatMessage message) =>
        new() { channelType = E_CHAT_TYPE_FRIEND, friendId = friend, sendMessage = message };
}
