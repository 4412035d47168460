/*
 * Pushes one chat line with its channel; despite the plural name, messages holds a single line or
 * null.
 */
namespace protocol;

/// <summary>Somebody has said something.</summary>
[ProtoContract]
public sealed class MSGNtfChatNotify : ProtoRecord
{
    public const uint MessageId = 10506;

    [ProtoMember(1)] public E_CHAT_CHANNEL_TYPE channelType { get; set; }
    [ProtoMember(2)] public ChatMessage? messages { get; set; }
}
