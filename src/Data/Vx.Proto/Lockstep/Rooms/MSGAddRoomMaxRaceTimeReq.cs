/*
 * Pairs a room id with a 64-bit race time; the reply names a room too.
 */
namespace lockstep;

/// <summary>Gives a room more time.</summary>
[ProtoContract]
public sealed class MSGAddRoomMaxRaceTimeReq : ProtoRecord
{
    public const uint MessageId = 11;

    [ProtoMember(1)] public ulong room_id { get; set; }
    [ProtoMember(2)] public long race_time { get; set; }
}
