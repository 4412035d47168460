namespace protocol;

/// <summary>How many of a friend's messages are unread.</summary>
[ProtoContract]
public sealed class SCSUnreadNewMsg : ProtoRecord
{
    [ProtoMember(1)] public ulong friendId { get; set; }
    [ProtoMember(2)] public uint unreadCount { get; set; }
}
