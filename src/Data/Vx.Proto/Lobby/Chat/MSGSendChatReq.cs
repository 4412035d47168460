/*
 * Sends one line to a channel; the friend and the room have separate fields, and whichever is left
 * unset reads as zero.
 */
namespace protocol;

/// <summary>Says something in a channel.</summary>
[ProtoContract]
public sealed class MSGSendChatReq : ProtoRecord
{
    public const uint MessageId = 10486;

    [ProtoMember(1)] public E_CHAT_CHANNEL_TYPE channelType { get; set; }
    [ProtoMember(2)] public ChatMessage? sendMessage { get; set; }
    [ProtoMember(3)] public ulong friendId { get; set; }
    [ProtoMember(4)] public ulong roomId { get; set; }
}
