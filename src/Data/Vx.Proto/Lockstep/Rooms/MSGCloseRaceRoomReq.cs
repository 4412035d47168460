namespace lockstep;

/// <summary>Asks the relay to close a room.</summary>
[ProtoContract]
public sealed class MSGCloseRaceRoomReq : ProtoRecord
{
    public const uint MessageId = 9;

    [ProtoMember(1)] public ulong room_id { get; set; }
}
