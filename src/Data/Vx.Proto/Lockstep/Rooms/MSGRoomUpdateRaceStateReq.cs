namespace lockstep;

/// <summary>Removes seats from a running room, inserts a command, or pauses it.</summary>
[ProtoContract]
public sealed class MSGRoomUpdateRaceStateReq : ProtoRecord
{
    public const uint MessageId = 13;

    [ProtoMember(1)] public ulong room_id { get; set; }
    [ProtoMember(2, IsPacked = true)] public List<int> kick_seats { get; set; } = [];
    [ProtoMember(3)] public int insert_race_cmd { get; set; }
    [ProtoMember(4)] public ERaceState is_pause { get; set; }
}
