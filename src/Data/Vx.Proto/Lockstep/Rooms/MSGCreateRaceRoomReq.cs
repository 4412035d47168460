/*
 * Describes the room to open: its players, lifetime, and start and monitoring flags. The player
 * count travels beside the list, so a sender sets both.
 */
namespace lockstep;

/// <summary>Asks the relay to open a room.</summary>
[ProtoContract]
public sealed class MSGCreateRaceRoomReq : ProtoRecord
{
    public const uint MessageId = 7;

    [ProtoMember(1)] public int ply_nums { get; set; }
    [ProtoMember(2)] public List<RacePlyBaseInfo> ply_infos { get; set; } = [];
    [ProtoMember(3)] public ulong param { get; set; }
    [ProtoMember(4)] public long room_max_life_time { get; set; }
    [ProtoMember(5)] public bool is_auto_start { get; set; }
    [ProtoMember(6)] public bool monitor_frame_data { get; set; }
}
