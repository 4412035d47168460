namespace protocol;

[ProtoContract]
public sealed class SCSUnreadNewMsg : ProtoRecord
{
    [ProtoMember(1)] public ulong friendId { get; set; }
    [ProtoMember(2)] public uint unreadCount { get; set; }
}
