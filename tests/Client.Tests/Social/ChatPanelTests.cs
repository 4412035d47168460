using System.Globalization;
using System.IO.Compression;
using LocalServer;
using Orn.Sdk;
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

    // The game's clock is far from the machine's here, as it is on a clock that runs ahead or starts on another day.
    [Fact]
    public void ALineJustSentIsDatedTodayByTheGamesClock()
    {
        Open();
        Type("hello");
        var sent = Clock.Current.UtcNow.ToLocalTime().ToString("HH:mm", CultureInfo.InvariantCulture);
        var separators = Client.Shown.OfType<UiText>().Where(text => text.Name == "TxtTime");
        Assert.Contains(sent, separators.Select(text => text.ShownText));
    }

    // This computer's clock and the server's stand on either side of midnight, a few minutes apart: a line that the
    // server stamped a minute ago is today's, neither yesterday's (this clock ahead) nor a weekday's (this clock
    // behind). The separator counts days by the server's clock.
    [Theory]
    [InlineData(5, -8)]
    [InlineData(-10, 3)]
    public void ALineIsDatedByTheServersDayWhenThisComputersClockIsOnTheOtherSideOfMidnight(int local, int server)
    {
        Open();
        Peer.Ignore<MSGHeartbeatReq>();
        var midnight = TimeZoneInfo.ConvertTimeToUtc(Clock.Current.UtcNow.ToLocalTime().Date.AddDays(2), TimeZoneInfo.Local);
        Client.Host.Clock.PutRight(midnight.AddMinutes(local) - Clock.Current.UtcNow);
        var heartbeats = Peer.SentFrames<MSGHeartbeatReq>().Count;
        Client.Host.RunUntil(() => Peer.SentFrames<MSGHeartbeatReq>().Count > heartbeats);
        var serverNow = midnight.AddMinutes(server);
        Peer.Push(
            new MSGHeartbeatRsp { svrTime = (uint)(serverNow - DateTime.UnixEpoch).TotalSeconds },
            seq: Peer.SentFrames<MSGHeartbeatReq>()[^1].Head.reqseq);
        var stamped = serverNow.AddMinutes(-1);
        Peer.Push(new MSGNtfChatNotify
        {
            channelType = E_CHAT_TYPE_WORLD,
            messages = new()
            {
                seq = 900,
                sendTime = (long)(stamped - DateTime.UnixEpoch).TotalMilliseconds,
                content = "late",
                @params = [0],
            },
        });
        Client.Host.RunFor(0.5f);

        var separators = Client.Shown.OfType<UiText>().Where(text => text.Name == "TxtTime").Select(text => text.ShownText);
        Assert.Contains(stamped.ToLocalTime().ToString("HH:mm", CultureInfo.InvariantCulture), separators);
    }

    [Fact]
    public void TheFriendsPageOffersNoInputWithoutAFriend()
    {
        Open(E_CHAT_TYPE_FRIEND);
        Assert.NotNull(Client.Find("BtnSend"));
        Assert.True(Client.ShowsText("No messages with this friend yet."));
        Assert.False(Client.ShowsText("Add friends to talk to them."));

        MenuManager.Instance.CloseOverlay("ChatPanel");
        Peer.Edit(account => account.Get<Acquaintances>().Friends.Clear());
        Client.Host.RunFor(FriendSystem.FriendDataExpiredInterval + 1);
        Open(E_CHAT_TYPE_FRIEND);
        Assert.True(Client.ShowsText("Add friends to talk to them."));
        Assert.Null(Client.Find("BtnSend"));
        Assert.Null(Client.Find("TextInput"));

        Client.Click("BtnWorld");
        Client.Settle();
        Assert.NotNull(Client.Find("BtnSend"));
    }

    [Fact]
    public void AHistoryThatArrivesWhileThePanelIsOpenIsShownThere()
    {
        Peer.Edit(account => account.Transaction.Shared<WorldChat>().Messages = Said(1, 10));
        Assert.Empty(ChatSystem.Instance.GetMessages(E_CHAT_TYPE_WORLD, 0));
        MenuManager.Instance.OpenOverlay("ChatPanel", new Menu_ChatPanel.Args { ChannelType = E_CHAT_TYPE_WORLD });
        Client.Settle();
        var panel = (Menu_ChatPanel)MenuManager.Instance.Get("ChatPanel")!;

        Client.Host.RunFor(Round);
        var shown = panel.MessagesDic[(E_CHAT_TYPE_WORLD, 0)];
        Assert.Equal(10, shown.Count(line => line.ChatTemplate != E_CHAT_TEMPLATE.Timeline));
        Assert.False(Client.ShowsText("Nobody has said anything yet"));
    }

    [Fact]
    public void AnotherPlayersLineShowsTheirWordsLiterallyAndAShortLineCountsAsNobodys()
    {
        var panel = Open();
        Peer.Push(new MSGNtfChatNotify
        {
            channelType = E_CHAT_TYPE_WORLD,
            messages = new() { seq = 900, sendTime = 1, content = "[color=#FF0000]red[/color] {count}", @params = [0] },
        });
        Client.Host.RunFor(0.5f);

        var line = panel.MessagesDic[(E_CHAT_TYPE_WORLD, 0)].Last();
        Assert.Equal((0ul, 0ul, 0ul, ""), (line.ParamId, line.ParamOtherId, line.UId, line.PlayerName));
        Assert.True(Client.ShowsText("[color=#FF0000]red[/color] {count}"));
    }

    [Fact]
    public void LongLinesInAFriendsTalkStayBesideTheListOfFriends()
    {
        var words = string.Join(' ', Enumerable.Repeat("ab", 90));
        Peer.Edit(account => account.Get<PrivateChats>().Messages[Bob] =
        [
            new ChatMessage { seq = 1, sendTime = 1, content = words, plyInfo = new() { UID = Bob } },
            new ChatMessage { seq = 2, sendTime = 2, content = words, plyInfo = new() { UID = account.Uin } },
        ]);
        var talk = Open(E_CHAT_TYPE_FRIEND, Bob).VM.LstFriendTalk.StageBounds;

        var bubbles = Client.Shown.Where(element => element.Name == "QiPao").Select(bubble => bubble.StageBounds).ToList();
        Assert.Equal(2, bubbles.Count);
        Assert.All(bubbles, bubble => Assert.True(
            bubble.X >= talk.X && bubble.XMax <= talk.XMax,
            $"a bubble spans {bubble.X}..{bubble.XMax}, the talk {talk.X}..{talk.XMax}"));
    }

    [Fact]
    public void AReusedLineForgetsAnEmojiOrARoomThatItCannotShow()
    {
        Client.Host.RunFor(Round);
        VellumGuiManager.Instance.LoadPackage("Chat");
        var emoji = VellumSubWidget.CreateDynamicWidget<SubWidget_ChatEmojiItem>(null, "Chat", "ChatLeftEmojiItem");
        var known = DazeZeziSystem.Instance.EmojiDict.Keys.First();
        emoji.UpdateWidgetArgs(new SubWidget_ChatCommonItem.Args { ChatTemplate = E_CHAT_TEMPLATE.Emoji, ParamId = known });
        Assert.False(string.IsNullOrEmpty(emoji.VM.SpineLoader.Url));
        emoji.UpdateWidgetArgs(new SubWidget_ChatCommonItem.Args { ChatTemplate = E_CHAT_TEMPLATE.Emoji, ParamId = 424242 });
        Assert.True(string.IsNullOrEmpty(emoji.VM.SpineLoader.Url));

        var room = VellumSubWidget.CreateDynamicWidget<SubWidget_ChatShareRoomItem>(null, "Chat", "ChatLeftShareRoomItem");
        var activity = MatchModeSystem.MatchModeActivityTable.Rows.Select(row => row.Id).First(id =>
            MatchModeSystem.Instance.GetMatchModeActivityInfo(id)?.MatchModeConfig.Icon is { Length: > 0 });
        room.UpdateWidgetArgs(new SubWidget_ChatCommonItem.Args { ChatTemplate = E_CHAT_TEMPLATE.Room, ParamOtherId = activity });
        Assert.False(string.IsNullOrEmpty(room.VM.LodIcon.Url));
        room.UpdateWidgetArgs(new SubWidget_ChatCommonItem.Args { ChatTemplate = E_CHAT_TEMPLATE.Room, ParamOtherId = 424242 });
        Assert.True(string.IsNullOrEmpty(room.VM.LodIcon.Url));
        Client.TakeErrors();
    }

    // The recent emoji are kept for the account's number, which an account of another server may share: one that
    // this account does not own is not offered, and the one that it owns is sent as it is.
    [Fact]
    public void TheRecentEmojiOfferOnlyThoseThatTheAccountOwns()
    {
        var (owned, hidden) = (DazeZeziSystem.EmojiTable.Rows.First(row => !row.HideBeforeUnlock).Id,
            DazeZeziSystem.EmojiTable.Rows.First(row => row.HideBeforeUnlock).Id);
        ChatSystem.Instance.AddEmojiID(hidden);
        ChatSystem.Instance.AddEmojiID(owned);
        Open();
        Client.Click("BtnSendEmoji");
        Client.Settle();

        var recent = (UiList)Client.Find("LstUsedEmoji")!;
        Assert.Equal(1, recent.NumItems);
        Client.Click(recent.GetChildAt(0));
        Client.Host.RunFor(0.5f);
        Assert.Equal(owned, Peer.Sent<MSGSendChatReq>().Single().sendMessage!.@params[1]);
        Assert.False(Client.ShowsText("turned that down"));
    }

    // The server says which shared rooms have closed, so that a line of one stays shut after a login as well.
    [Fact]
    public void AShareOfARoomThatHasClosedCannotBeJoinedAfterALogin()
    {
        var bob = JoinAsBob();
        var room = bob.Ask<MSGClientCreateFriendlyRoomRsp>(new MSGClientCreateFriendlyRoomReq { match_mode_activity_id = 2 });
        Assert.Equal(EChatErrCode.E_CHAT_SUCCESS, bob.Ask<MSGSendChatRsp>(new MSGSendChatReq
        {
            channelType = E_CHAT_TYPE_FRIEND,
            friendId = PlayerSystem.Instance.Uin,
            sendMessage = new() { @params = [(ulong)E_CHAT_TEMPLATE.Room, room.room_id, 2] },
        }).errCode);
        bob.Ask<MSGClientPlayerLeaveRsp>(new MSGClientPlayerLeaveReq());

        LogOut();
        Peer.LogIn();
        Open(E_CHAT_TYPE_FRIEND, Bob);
        Client.Host.RunFor(Round);
        Assert.Single(ChatSystem.Instance.GetChatItems(E_CHAT_TYPE_FRIEND, Bob), line => line.room_closed);
        Client.Click("BtnJoin");
        Client.Host.RunFor(0.5f);
        Assert.Empty(Peer.Sent<MSGClientPlayerJoinReq>());
    }

    // A join that failed shut the line for the rest of the session, for any reason: only a room that is gone stays shut.
    // A full room may free a seat, a player still in a search may end it, and an answer lost on the way says nothing.
    [Theory]
    [InlineData(E_FRIENDLY_ROOM_RES.ROOM_NOT_EXIST, true)]
    [InlineData(E_FRIENDLY_ROOM_RES.ROOM_FULL, false)]
    [InlineData(E_FRIENDLY_ROOM_RES.INVALID_STATE, false)]
    [InlineData(E_FRIENDLY_ROOM_RES.MODE_ACT_LOCK, false)]
    [InlineData(null, false)]
    public void AShareStaysShutAfterAFailedJoinOnlyIfItsRoomIsGone(E_FRIENDLY_ROOM_RES? refusal, bool shuts)
    {
        var (_, shared) = ShareALiveRoom();

        if (refusal is { } res)
            Peer.Answer<MSGClientPlayerJoinReq>(_ => new MSGClientPlayerJoinRsp { res = res });
        else
            Peer.Ignore<MSGClientPlayerJoinReq>();
        Client.Click("BtnJoin");
        if (refusal is null)
            ProtoManager.Instance.Reset();
        Client.Host.RunFor(0.5f);
        Assert.Null(RoomSystem.Instance.CachedFriendlyRoomInfo);
        Assert.Equal(shuts, ChatSystem.Instance.IsExpiredRoom(shared.seq, shared.sendTime));

        Peer.Restore<MSGClientPlayerJoinReq>();
        var tries = Peer.Sent<MSGClientPlayerJoinReq>().Count;
        Client.Click("BtnJoin");
        Client.Host.RunFor(0.5f);
        Assert.Equal(shuts ? tries : tries + 1, Peer.Sent<MSGClientPlayerJoinReq>().Count);
        Assert.Equal(!shuts, RoomSystem.Instance.CachedFriendlyRoomInfo is not null);
        Client.TakeErrors();
    }

    // A line that came live is in no page: the server's word that its room has closed shuts it where it is shown.
    [Fact]
    public void AShareThatCameLiveIsShutWhenItsRoomCloses()
    {
        var (bob, shared) = ShareALiveRoom();

        bob.Ask<MSGClientPlayerLeaveRsp>(new MSGClientPlayerLeaveReq());
        Client.Host.RunFor(0.5f);
        Assert.True(ChatSystem.Instance.IsExpiredRoom(shared.seq, shared.sendTime));
        Client.Click("BtnJoin");
        Client.Host.RunFor(0.5f);
        Assert.Empty(Peer.Sent<MSGClientPlayerJoinReq>());
    }

    // The room closes while the game has no session, so the word of it goes to a session that never comes back: once
    // the game has logged in again, its lines are asked for again and the share is shut.
    [Fact]
    public void AShareWhoseRoomClosedWhileTheSessionWasLostIsShutAfterTheNextLogin()
    {
        var shared = ShareARoomAndCloseItWhileCutOff();
        Client.Host.RunFor(2 * Round);
        Assert.True(ChatSystem.Instance.IsExpiredRoom(shared.seq, shared.sendTime));

        // One page for the talk that shares a room, once; the world's talk shares none and is only asked for anew.
        var pages = Peer.Sent<MSGGetChatHistoryReq>();
        Assert.Single(pages, request => request is { isDown: true, holdsUpToSeq: false, count: 100 }
            && request.seq == shared.seq - 1 && request.friendId == Bob);
        Assert.Single(pages, request => request is { channelType: E_CHAT_TYPE_WORLD, holdsUpToSeq: false });
        MenuManager.Instance.CloseOverlay("ChatPanel");
        Open(E_CHAT_TYPE_FRIEND, Bob);
        Client.Click("BtnJoin");
        Client.Host.RunFor(0.5f);
        Assert.Empty(Peer.Sent<MSGClientPlayerJoinReq>());
        Client.TakeErrors();
    }

    // Two hundred lines after the share, while the game is cut off, the server no longer holds it, and no page can mark
    // it: the first page after the login carries the share, and the answer says whether its room is still open. An
    // older server reads no held shares and names none: the share stays as it was.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AShareOlderThanWhatTheServerKeepsIsShutAfterTheNextLoginOnlyIfItsRoomClosed(bool closes, bool olderServer)
    {
        var shared = ShareARoomAndCloseItWhileCutOff(closes, share =>
        {
            Peer.Edit(account => account.Get<PrivateChats>().Messages[Bob] = Said((int)share.seq + 1, 200));
            if (olderServer)
                Peer.Rewrite<MSGGetChatHistoryReq>(request => request.heldShares.Clear());
        });
        Client.Host.RunFor(2 * Round);

        Assert.Equal(closes && !olderServer, ChatSystem.Instance.IsExpiredRoom(shared.seq, shared.sendTime));
        Assert.Contains(ChatSystem.Instance.GetChatItems(E_CHAT_TYPE_FRIEND, Bob), line => line.seq == shared.seq + 200);
        Assert.Single(Peer.Sent<MSGGetChatHistoryReq>(), request => request.heldShares is [var held]
            && held.seq == shared.seq && held.room_stamp == shared.room_stamp && request.friendId == Bob);
        Client.TakeErrors();
    }

    // The screen that redraws the shut lines fails: the game goes on asking for new lines all the same.
    [Fact]
    public void AScreenThatFailsOnTheSharesShutAfterALoginStopsNoFetching()
    {
        var failures = 0;
        Action<E_CHAT_CHANNEL_TYPE, ulong> redraw = (_, _) =>
        {
            failures++;
            throw new InvalidOperationException("cannot be shown");
        };
        LobbyUiEvent.OnSharedRoomsClosed += redraw;
        try
        {
            var shared = ShareARoomAndCloseItWhileCutOff();
            Client.Host.RunUntil(() => failures > 0);
            var asked = WorldPages();
            Client.Host.RunFor(2 * Round);
            Assert.True(ChatSystem.Instance.IsExpiredRoom(shared.seq, shared.sendTime));
            Assert.True(WorldPages() >= asked + 2);
        }
        finally
        {
            LobbyUiEvent.OnSharedRoomsClosed -= redraw;
        }

        Client.TakeErrors();

        int WorldPages() => Peer.Sent<MSGGetChatHistoryReq>().Count(page => page.channelType == E_CHAT_TYPE_WORLD);
    }

    /// <summary>
    /// Bob shares a room in his talk with the player, who then loses the session and cannot resume it; Bob leaves the
    /// room while the game is cut off (unless he stays), and the game logs in again.
    /// </summary>
    /// <summary>Bob makes a room and shares it in his talk with the player, whose chat shows the line open.</summary>
    private (TestPlayer Bob, ChatMessage Shared) ShareALiveRoom()
    {
        var bob = JoinAsBob();
        Open(E_CHAT_TYPE_FRIEND, Bob);
        var room = bob.Ask<MSGClientCreateFriendlyRoomRsp>(new MSGClientCreateFriendlyRoomReq { match_mode_activity_id = 2 });
        var shared = bob.Ask<MSGSendChatRsp>(new MSGSendChatReq
        {
            channelType = E_CHAT_TYPE_FRIEND,
            friendId = PlayerSystem.Instance.Uin,
            sendMessage = new() { @params = [(ulong)E_CHAT_TEMPLATE.Room, room.room_id, 2] },
        }).sendMessage!;
        Client.Host.RunFor(0.5f);
        Assert.Contains(ChatSystem.Instance.GetChatItems(E_CHAT_TYPE_FRIEND, Bob), line => line.seq == shared.seq);
        Assert.False(ChatSystem.Instance.IsExpiredRoom(shared.seq, shared.sendTime));
        return (bob, shared);
    }

    private ChatMessage ShareARoomAndCloseItWhileCutOff(bool leaves = true, Action<ChatMessage>? whileCutOff = null)
    {
        var (bob, shared) = ShareALiveRoom();

        Peer.RefusesResume = true;
        Peer.Drop();
        if (leaves)
            bob.Ask<MSGClientPlayerLeaveRsp>(new MSGClientPlayerLeaveReq());
        whileCutOff?.Invoke(shared);
        Client.Host.RunUntil(() => Peer.Logins == 2 && ProtoManager.Instance.CanSend);
        return shared;
    }

    [Fact]
    public void AProfileOpensOnlyWithACard()
    {
        Client.Host.RunFor(Round);
        Peer.Refuse<MSGClientQueryPlcReq>();
        Client.Host.Run(LeaderBoardProfile.Open(Bob, Menu_LeaderBoard.LeaderBoardType.Ladder));
        Assert.False(MenuManager.Instance.HasStackedMenu("PlayerStatsPanel"));
        Client.TakeErrors();

        Peer.Restore<MSGClientQueryPlcReq>();
        Client.Host.Run(LeaderBoardProfile.Open(Bob, Menu_LeaderBoard.LeaderBoardType.Ladder));
        Client.Settle();
        Assert.True(MenuManager.Instance.HasStackedMenu("PlayerStatsPanel"));
    }

    // Each page of a separator takes its word or pattern from the text that the page itself shows.
    [Fact]
    public void ASeparatorWordsYesterdayAWeekdayAndAnOlderDateFromItsOwnPages()
    {
        var serverNow = LoginSystem.Instance.ServerTime;
        var today = (serverNow == 0 ? Clock.Current.UtcNow : DateTime.UnixEpoch.AddSeconds(serverNow)).ToLocalTime().Date;
        var separator = VellumSubWidget.CreateDynamicWidget<SubWidget_ChatTimelineItem>(null, "Chat", "ChatTimeLineItem");

        foreach (var daysAgo in new[] { 1, 3, 10, 0 })
        {
            var sent = today.AddDays(-daysAgo).AddHours(9);
            separator.UpdateWidgetArgs(new SubWidget_ChatCommonItem.Args
            {
                ChatTemplate = E_CHAT_TEMPLATE.Timeline,
                Timestamp = new DateTimeOffset(sent).ToUnixTimeMilliseconds(),
            });
            var expected = daysAgo switch
            {
                0 => "09:00",
                1 => "Yesterday 09:00",
                <= 7 => $"{sent.DayOfWeek} 09:00",
                _ => sent.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + " 09:00",
            };
            Assert.Equal(expected, separator.VM.TxtTime.ShownText);
        }
    }

    // Held on its bubble, another player's line offers its menu; Copy puts the words on the clipboard, says so and closes.
    [Fact]
    public void HoldingALineOffersToCopyItsWords()
    {
        var panel = Open();
        Peer.Push(new MSGNtfChatNotify
        {
            channelType = E_CHAT_TYPE_WORLD,
            messages = new() { seq = 902, sendTime = 1, content = "meet at noon", @params = [0] },
        });
        Client.Host.RunFor(0.5f);
        var bubble = Client.Shown.OfType<UiComponent>()
            .Last(element => element.Name == "QiPao" && element.GetChild<UiRichText>("TxtContent")?.ShownText == "meet at noon");

        var point = UiStage.FlipY(bubble.StageBounds.Center);
        Input.SendPointerDown(point);
        Client.Host.RunFor(1);
        Input.SendPointerUp(point);
        Client.Settle();
        Assert.True(panel.VM.CtrlShowOperate.IsOn);

        Input.Clipboard.Text = "";
        Client.Click(((UiList)Client.Find("LstOperate")!).GetChildAt(0)!);
        Client.Settle();
        Assert.Equal("meet at noon", Input.Clipboard.Text);
        Assert.True(Client.ShowsText("Copied."));
        Assert.False(panel.VM.CtrlShowOperate.IsOn);
    }

    // The line's menu once offered "Report" and only closed: nothing was filed and nothing was said.
    [Fact]
    public void ReportingALineFilesAReportThatNamesItAndSaysSo()
    {
        var panel = Open();
        Peer.Push(new MSGNtfChatNotify
        {
            channelType = E_CHAT_TYPE_WORLD,
            messages = new() { seq = 901, sendTime = 1, content = "rude words", @params = [0] },
        });
        Client.Host.RunFor(0.5f);
        Assert.Equal("rude words", panel.MessagesDic[(E_CHAT_TYPE_WORLD, 0)].Last().Content);
        LobbyUiEvent.OnChatOpenOperate?.Invoke(Client.Find("TextInput")!, E_CHAT_TYPE_WORLD, 901, "rude words");
        Client.Settle();

        Client.Click(((UiList)Client.Find("LstOperate")!).GetChildAt(1)!);
        Client.Host.RunUntil(() => Client.ShowsText("has been filed"));

        var report = Assert.Single(
            Directory.GetFiles(FolderStore.FolderOf("Reports"), "*", SearchOption.AllDirectories));
        Assert.Contains("_Chat_", Path.GetFileName(report));
        using var zip = ZipFile.OpenRead(report);
        var log = new StreamReader(zip.GetEntry("Log.txt")!.Open()).ReadToEnd();
        Assert.Contains("Chat line 901 in E_CHAT_TYPE_WORLD", log);
        Assert.DoesNotContain("rude words", log);
    }

    // The tip beside the chat button shows the newest line in two lines that still read, whatever its letters: a line
    // of wide ones, or one long word, is cut shorter rather than drawn smaller.
    [Theory]
    [InlineData("WWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWW")]
    [InlineData("一二三四五六七八九十一二三四五六七八九十一二三四五六七八九十一二三四五六七八九十")]
    public void TheTipOfALongLineStaysReadable(string content)
    {
        Peer.Edit(account => account.Transaction.Shared<WorldChat>().Messages.Add(
            new ChatMessage { seq = 1, sendTime = 1, content = content, @params = [0, 0, 0], plyInfo = new() { UID = Bob, NikName = "Bob" } }));
        Client.Host.RunFor(2 * Round);

        var tip = Client.Shown.OfType<UiText>().Single(text => text.Name == "TxtContent" && text.ShownText.StartsWith("Bob: "));
        Assert.InRange(tip.ShownFontSize, 28, tip.FontSize);
        Assert.InRange(tip.LettersHeight, 1, tip.Height + 1);
        Assert.InRange(tip.TextWidth, 1, tip.Width + 1);
    }

    [Fact]
    public void WhileOlderLinesAreReadANewOneShowsTheTipWhichLeadsToIt()
    {
        Peer.Edit(account => account.Transaction.Shared<WorldChat>().Messages.AddRange(Enumerable.Range(1, 40)
            .Select(seq => new ChatMessage { seq = (ulong)seq, sendTime = seq, content = $"line {seq}", @params = [0, 0, 0] })));
        var panel = Open();
        var list = panel.VM.LstWorldTalk;
        Assert.Equal(list.NumItems - 1, list.GetLastItemInView());

        list.ScrollPane!.SetPosY(0);
        Client.Host.RunFor(0.5f);
        Peer.Push(new MSGNtfChatNotify
        {
            channelType = E_CHAT_TYPE_WORLD,
            messages = new() { seq = 41, sendTime = 41, content = "news", @params = [0, 0, 0], plyInfo = new() { UID = Bob } },
        });
        Client.Host.RunFor(0.5f);
        Assert.True(panel.VM.CtrlShowTips.IsOn);

        Client.Click("ComNewMsgTips");
        Client.Host.RunFor(0.5f);
        Assert.False(panel.VM.CtrlShowTips.IsOn);
        Assert.Equal(0, ChatSystem.Instance.GetMessagesCount(E_CHAT_TYPE_WORLD, 0));
    }

    // The world keeps more lines than its first page: each pull down at the top brings five older ones, the first
    // pull as well as the later ones, and so does the wheel turned up there.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachPullDownAtTheTopBringsFiveOlderLines(bool byWheel)
    {
        Peer.Edit(account => account.Transaction.Shared<WorldChat>().Messages.AddRange(Enumerable.Range(1, 60)
            .Select(seq => new ChatMessage { seq = (ulong)seq, sendTime = seq, content = $"line {seq}", @params = [0, 0, 0] })));
        var list = Open().VM.LstWorldTalk;
        ulong Oldest() => ChatSystem.Instance.GetMessages(E_CHAT_TYPE_WORLD, 0)
            .Min(message => message.ChatMessage.seq);
        Assert.Equal(11ul, Oldest());

        foreach (var oldest in new ulong[] { 6, 1 })
        {
            list.ScrollPane!.SetPosY(0);
            Client.Host.RunFor(0.5f);
            var top = list.StageBounds.Position + new Vector2(list.StageBounds.Width / 2, 20);
            if (byWheel)
            {
                Input.SendPointerMove(UiStage.FlipY(top));
                Input.SendWheel(1);
            }
            else
            {
                Input.SendPointerDown(UiStage.FlipY(top));
                Client.Host.Step();
                for (var frame = 1; frame <= 10; frame++)
                {
                    Input.SendPointerMove(UiStage.FlipY(top + new Vector2(0, 40 * frame)));
                    Client.Host.Step();
                }

                Input.SendPointerUp(UiStage.FlipY(top + new Vector2(0, 400)));
            }

            Client.Host.RunFor(3);
            Assert.Equal(oldest, Oldest());
        }
    }
}
