namespace protocol;

/// <summary>Tells the room whether the player is ready.</summary>
[ProtoContract]
public sealed class MSGClientPlayerStateUpdateReq : ProtoRecord
{
    public const uint MessageId = 10120;

    [ProtoMember(1)] public ulong uid { get; set; }
    [ProtoMember(2)] public E_FRIENDLY_ROOM_PLY_STATE state { get; set; }
}
