#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>The robots that can stand in for a partner.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class CoopMatch : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }

#if LOBBY
    [ProtoMember(6)] public uint RobotGroupId { get; set; }
#endif
}
