#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>Makes a robot a member of a group that modes draw opponents from.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class RobotGroup : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint SeasonID { get; set; }
    [ProtoMember(3)] public uint RobotGroupId { get; set; }
    [ProtoMember(4)] public uint RobotId { get; set; }
}
