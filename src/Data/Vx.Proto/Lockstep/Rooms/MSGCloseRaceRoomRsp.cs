/*
 * Returns the room id alone; there is no result code to test.
 */
namespace lockstep;

/// <summary>Answers <see cref="MSGCloseRaceRoomReq"/>.</summary>
[ProtoContract]
public sealed class MSGCloseRaceRoomRsp : ProtoRecord
{
    public const uint MessageId = 10;

    [ProtoMember(1)] public ulong room_id { get; set; }
}
