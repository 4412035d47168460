/*
 * Reports one arrival by room, uid and seat; seat 0 is not written and reads back as 0.
 */
namespace lockstep;

/// <summary>A player has reached the room.</summary>
[ProtoContract]
public sealed class MSGNtfPlayerConnected : ProtoRecord
{
    public const uint MessageId = 2;

    [ProtoMember(1)] public ulong room_id { get; set; }
    [ProtoMember(2)] public ulong uid { get; set; }
    [ProtoMember(3)] public int seat { get; set; }
}
