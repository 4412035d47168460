namespace protocol;

/// <summary>Joins a friendly room.</summary>
[ProtoContract]
public sealed class MSGClientPlayerJoinReq : ProtoRecord
{
    public const uint MessageId = 10116;

    [ProtoMember(1)] public ulong room_id { get; set; }
}
