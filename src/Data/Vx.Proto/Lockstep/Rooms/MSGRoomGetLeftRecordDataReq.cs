namespace lockstep;

/// <summary>Asks for a room's recorded frames from a position on.</summary>
[ProtoContract]
public sealed class MSGRoomGetLeftRecordDataReq : ProtoRecord
{
    public const uint MessageId = 16;

    [ProtoMember(1)] public ulong room_id { get; set; }
    [ProtoMember(2)] public int start_pos { get; set; }
}
