namespace protocol;

/// <summary>What a player is doing, or when they were last here.</summary>
[ProtoContract]
public sealed class SCSPlyOnlineStatus : ProtoRecord
{
    [ProtoMember(1)] public ulong friendId { get; set; }
    [ProtoMember(2)] public E_ONLINE_STATE onlineState { get; set; }
    [ProtoMember(3)] public long lastOnlineTime { get; set; }
}
