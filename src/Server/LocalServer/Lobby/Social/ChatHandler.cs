namespace LocalServer;

/// <summary>Serves the history of conversations, a page at a time.</summary>
public sealed class ChatHandler : Feature
{
    private const uint MaxPageSize = 100;

    public MSGGetChatHistoryRsp GetHistory(Call call, MSGGetChatHistoryReq request)
    {
        var reply = new MSGGetChatHistoryRsp
        {
            friendId = request.friendId,
            groupId = request.groupId,
            roomId = request.roomId,
        };
        if (request.channelType == E_CHAT_CHANNEL_TYPE.E_CHAT_TYPE_WORLD)
        {
            reply.messages = PageOf(call.Shared<WorldChat>().Messages, request);
        }
        else if (request.channelType == E_CHAT_CHANNEL_TYPE.E_CHAT_TYPE_FRIEND)
        {
            var chats = call.Account.Get<PrivateChats>();
            reply.messages = PageOf(chats.Messages.GetValueOrDefault(request.friendId, []), request);
            var fetched = chats.FetchedUpTo.GetValueOrDefault(request.friendId);
            if (reply.messages is [.., var newest] && newest.seq > fetched)
                chats.FetchedUpTo[request.friendId] = newest.seq;
        }

        return reply;
    }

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
}
