using static Common.E_CHAT_CHANNEL_TYPE;
using static protocol.EChatErrCode;

namespace LocalServer;

/// <summary>Takes what players say and serves the history of conversations, a page at a time.</summary>
public sealed class ChatHandler : Feature
{
    private const uint MaxPageSize = 100;

    // When each sender's last line was taken, by the steady clock: a time of day put back would hold every sender
    // off for as long as it went back. A restart may well forget it.
    private readonly Dictionary<ulong, TimeSpan> _lastSent = [];

    // Lines leave the client at its interval and may arrive a little closer together.
    private static readonly TimeSpan TransitSlack = TimeSpan.FromMilliseconds(500);

    // When each sender last posted a room to the world. The game counts the wait between two posts from the answer
    // to the last, by its own frames, which may end it a second or two before this clock does.
    private readonly Dictionary<ulong, TimeSpan> _lastWorldShare = [];
    private static readonly TimeSpan ShareSlack = TimeSpan.FromSeconds(3);

    private const int WorldKept = 500;
    private const int ConversationKept = 200;

    // The kinds of line that the first parameter of a message names.
    private const ulong Text = 0;
    private const ulong Emoji = 1;
    private const ulong Room = 2;

    // The kind of line, and what it names: an emoji, or a room and its activity.
    private const int MaxParams = 3;

    public static bool CanChat(Account account) => FunctionHandler.IsUnlocked(account, E_FUNC_TYPE.E_FUNC_TYPE_CHAT);

    public MSGSendChatRsp Send(Call call, MSGSendChatReq request)
    {
        var sender = call.Account;
        var message = request.sendMessage;
        Refusal.Unless(CanChat(sender), E_CHAT_BE_BAN);
        // A channel that this server does not know would otherwise be taken for the world.
        Refusal.Unless(request.channelType is E_CHAT_TYPE_WORLD or E_CHAT_TYPE_GROUP or E_CHAT_TYPE_FRIEND,
            E_CHAT_NOT_SUPPORT_CHANNEL);
        Refusal.Unless(message is not null, E_CHAT_NOT_EXIST);
        var (now, steady) = (Server.Clock.UtcNow, Server.Clock.Elapsed);
        Refusal.Unless(!_lastSent.TryGetValue(sender.Uin, out var last) || steady - last + TransitSlack >= Interval(),
            E_CHAT_AUTO_BAN);

        // Every kind of line is kept and passed on as it came, so none may be longer than a typed one, nor hold what
        // the game's one-line field takes from no key or paste: line breaks, tabs and the other control characters,
        // with which a line would stand many lines high in everyone's chat.
        Refusal.Unless(message.content.Length <= InputLimit() && !message.content.Any(char.IsControl)
            && message.@params.Count <= MaxParams, E_CHAT_NOT_EXIST);
        var room = Get<RoomHandler>().RoomOf(sender.Uin);
        Refusal.Unless(request.channelType is not E_CHAT_TYPE_GROUP || room?.Id == request.roomId, E_CHAT_ROOM_NOT_IN);
        var kind = message.@params.FirstOrDefault();
        Refusal.Unless(kind switch
        {
            Text => !BlankText.IsBlank(message.content),
            Emoji => message.@params.Count > 1 && message.@params[1] <= uint.MaxValue
                && sender.Get<Belongings>().Has(E_ITEM_TYPE.E_ITEM_TYPE_EMOJI, (uint)message.@params[1]),
            Room => true,
            _ => false,
        }, E_CHAT_NOT_EXIST);

        // Only a room that the sender is in can be shared, as it is.
        Refusal.Unless(kind != Room || message.@params is [_, var shared, var activity, ..]
            && shared == room?.Id && activity == room.Activity.Id, E_CHAT_ROOM_NOT_IN);

        // A room goes to the world once a cool-down at the most, which the game waits out before it offers the next.
        var worldShare = kind == Room && request.channelType == E_CHAT_TYPE_WORLD;
        Refusal.Unless(!worldShare || !_lastWorldShare.TryGetValue(sender.Uin, out var lastShare)
            || steady - lastShare + ShareSlack >= ShareInterval(), E_CHAT_AUTO_BAN);

        var counter = call.Shared<ChatCounter>();
        var said = new ChatMessage
        {
            seq = ++counter.LastSeq,
            type = message.type,
            content = message.content,
            @params = [.. message.@params],
            plyInfo = Get<FriendHandler>().CardOf(sender),
            sendTime = (long)(now - DateTime.UnixEpoch).TotalMilliseconds,
            room_stamp = kind == Room ? room!.Find(sender.Uin)!.Stamp : 0,
        };
        var notify = new MSGNtfChatNotify { channelType = request.channelType, messages = said };
        if (kind == Room)
            NoteShare(call, room!, request, sender.Uin);
        if (request.channelType == E_CHAT_TYPE_FRIEND)
        {
            var friend = call.FindAccount(request.friendId);
            Refusal.Unless(friend is not null && sender.Get<Acquaintances>().Friends.Contains(friend.Uin),
                E_CHAT_NOT_EXIST);
            Keep(sender.Get<PrivateChats>().Messages, friend.Uin, said);
            Keep(friend.Get<PrivateChats>().Messages, sender.Uin, said);
            friend.Notify(notify);
        }
        else if (request.channelType == E_CHAT_TYPE_GROUP)
        {
            // The room is not stored: its talk takes the line once the line's number is kept.
            var talk = room!.Talk;
            call.AfterCommit(() => Keep(talk, said));
            foreach (var member in room.Members.Where(member => member.Uin != sender.Uin))
                call.Notify(member.Uin, notify);
        }
        else
        {
            var world = call.Shared<WorldChat>().Messages;
            world.Add(said);
            world.RemoveRange(0, int.Max(0, world.Count - WorldKept));
            foreach (var listener in Server.Sessions.LoggedIn.Where(session => session.Uin != sender.Uin).ToList())
            {
                if (call.FindAccount(listener.Uin) is { } other && CanChat(other))
                    other.Notify(notify);
            }
        }

        call.AfterCommit(() =>
        {
            _lastSent[sender.Uin] = steady;
            if (worldShare)
                _lastWorldShare[sender.Uin] = steady;
        });
        return new() { sendMessage = said };
    }

    /// <summary>
    /// Whom the room must tell when the sender leaves it, and so when it closes. Its own talk closes with it and needs
    /// no word.
    /// </summary>
    private static void NoteShare(Call call, FriendlyRoom room, MSGSendChatReq request, ulong sender) =>
        call.AfterCommit(() =>
        {
            var member = room.Find(sender)!;
            if (request.channelType == E_CHAT_TYPE_WORLD)
                member.IsSharedWithWorld = true;
            else if (request.channelType == E_CHAT_TYPE_FRIEND)
                member.SharedWith.UnionWith([sender, request.friendId]);
        });

    [Fetch]
    public MSGGetChatHistoryRsp GetHistory(Call call, MSGGetChatHistoryReq request)
    {
        var reply = new MSGGetChatHistoryRsp
        {
            friendId = request.friendId,
            groupId = request.groupId,
            roomId = request.roomId,
        };
        if (request.channelType == E_CHAT_TYPE_WORLD)
        {
            reply.messages = PageOf(call.Shared<WorldChat>().Messages, request);
        }
        else if (request.channelType == E_CHAT_TYPE_GROUP)
        {
            var room = Get<RoomHandler>().RoomOf(call.Account.Uin);
            if (room?.Id == request.roomId)
                reply.messages = PageOf(room.Talk, request);
        }
        else if (request.channelType == E_CHAT_TYPE_FRIEND)
        {
            var chats = call.Account.Get<PrivateChats>();
            var log = chats.Messages.GetValueOrDefault(request.friendId, []);
            reply.messages = PageOf(log, request);

            // A game that says it holds every line up to the one it asks after has those that came live and were
            // never in a page: left unread, they would be asked for again and again. An older game does not say so,
            // and may need them counted to fetch its conversation after a login.
            var last = log.LastOrDefault()?.seq ?? 0;
            var held = request is { isDown: true, holdsUpToSeq: true, seq: not 0 }
                ? ulong.Min(request.seq, last)
                : 0;
            var newest = ulong.Max(held, reply.messages.LastOrDefault()?.seq ?? 0);
            if (newest > chats.FetchedUpTo.GetValueOrDefault(request.friendId))
                chats.FetchedUpTo[request.friendId] = newest;
        }

        reply.messages = [.. reply.messages.Select(MarkClosedRoom)];

        // A line that the asker holds may be older than what is kept: its room is looked up all the same.
        reply.closedShares = [.. request.heldShares.Take((int)MaxPageSize)
            .Where(line => line.@params is [Room, var room, ..]
                && !Get<RoomHandler>().IsOpen(room, line.room_stamp, line.sendTime))
            .Select(line => line.seq)];
        return reply;
    }

    /// <summary>A shared room that is no longer open comes marked, so that no player tries to join it.</summary>
    private ChatMessage MarkClosedRoom(ChatMessage message)
    {
        if (message.@params is not [Room, var room, ..] || Get<RoomHandler>().IsOpen(room, message.room_stamp, message.sendTime))
            return message;

        // A copy: the page must not change what is kept.
        var marked = ProtoBuf.Serializer.DeepClone(message);
        marked.room_closed = true;
        return marked;
    }

    [Fetch]
    public MSGQueryUnreadChatRsp QueryUnread(Call call, MSGQueryUnreadChatReq request)
    {
        var chats = call.Account.Get<PrivateChats>();
        var counts = chats.Messages.Select(talk => new SCSUnreadNewMsg
        {
            friendId = talk.Key,
            unreadCount =
                (uint)talk.Value.Count(message => message.seq > chats.FetchedUpTo.GetValueOrDefault(talk.Key)),
        });
        return new() { unreadList = [.. counts.Where(entry => entry.unreadCount > 0)] };
    }

    private static void Keep(Dictionary<ulong, List<ChatMessage>> conversations, ulong with, ChatMessage message)
    {
        if (!conversations.TryGetValue(with, out var log))
            conversations[with] = log = [];
        Keep(log, message);
    }

    private static void Keep(List<ChatMessage> log, ChatMessage message)
    {
        log.Add(message);
        log.RemoveRange(0, int.Max(0, log.Count - ConversationKept));
    }

    private static List<ChatMessage> PageOf(List<ChatMessage> log, MSGGetChatHistoryReq request)
    {
        var count = (int)uint.Min(request.count, MaxPageSize);
        return request switch
        {
            { seq: 0 } => [.. log.TakeLast(count)],
            { isDown: true } => [.. log.Where(message => message.seq > request.seq).Take(count)],
            _ => [.. log.Where(message => message.seq < request.seq).TakeLast(count)],
        };
    }

    private TimeSpan Interval() =>
        TimeSpan.FromSeconds(Tables.Find<ChatConst>(row => row.Id == 1)?.ChatSendTimeLimit ?? 0);

    private TimeSpan ShareInterval() =>
        TimeSpan.FromSeconds(Tables.Find<ChatConst>(row => row.Id == 1)?.RoomShareWorldChannelInterval ?? 0);

    private int InputLimit() => (int)(Tables.Find<ChatConst>(row => row.Id == 1)?.ChatInputTextLimit ?? 0);
}
