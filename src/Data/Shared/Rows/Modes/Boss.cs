#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>The monster that a boss type sends in one turn of a standard fight.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class Boss : ProtoRecord
{
    /// <summary><see cref="BossTypeId"/> * 1000 + <see cref="TurnId"/>.</summary>
    [ProtoMember(1)] public uint Id { get; set; }

    [ProtoMember(2)] public uint BossTypeId { get; set; }
    [ProtoMember(3)] public uint TurnId { get; set; }
    [ProtoMember(4)] public uint MonsterId { get; set; }
}
