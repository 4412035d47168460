/*
 * Returns one integer code that covers kicks, command and pause together, with the room id.
 */
namespace lockstep;

/// <summary>Answers <see cref="MSGRoomUpdateRaceStateReq"/>.</summary>
[ProtoContract]
public sealed class MSGRoomUpdateRaceStateRsp : ProtoRecord
{
    public const uint MessageId = 14;

    [ProtoMember(1)] public ulong room_id { get; set; }
    [ProtoMember(2)] public int ret { get; set; }
}
