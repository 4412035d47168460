/*
 * Returns a plain integer code with the room id, so replies can be matched to rooms.
 */
namespace lockstep;

/// <summary>Answers <see cref="MSGAddRoomMaxRaceTimeReq"/>.</summary>
[ProtoContract]
public sealed class MSGAddRoomMaxRaceTimeRsp : ProtoRecord
{
    public const uint MessageId = 12;

    [ProtoMember(1)] public ulong room_id { get; set; }
    [ProtoMember(2)] public int ret { get; set; }
}
