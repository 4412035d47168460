/*
 * Pairs a room id with the reason; an absent reason reads as EROOM_CLOSED_NORMAL.
 */
namespace lockstep;

/// <summary>A room has closed.</summary>
[ProtoContract]
public sealed class MSGNtfRoomClosed : ProtoRecord
{
    public const uint MessageId = 4;

    [ProtoMember(1)] public ulong room_id { get; set; }
    [ProtoMember(2)] public ERoomClosedReason reason { get; set; }
}
