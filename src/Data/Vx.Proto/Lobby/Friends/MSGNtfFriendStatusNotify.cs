namespace protocol;

/// <summary>Something about a friend has changed.</summary>
[ProtoContract]
public sealed class MSGNtfFriendStatusNotify : ProtoRecord
{
    public const uint MessageId = 10508;

    [ProtoMember(1)] public PlayerInfoBaseCard? friendInfo { get; set; }
}
