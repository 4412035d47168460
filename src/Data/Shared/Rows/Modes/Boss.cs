#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

[ProtoContract, TableRow(nameof(Id))]
public sealed class Boss : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint BossTypeId { get; set; }
    [ProtoMember(3)] public uint TurnId { get; set; }
    [ProtoMember(4)] public uint MonsterId { get; set; }
}
