#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A magic that unlocks in the course of a season.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class SeasonBless : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint SeasonId { get; set; }
    [ProtoMember(3)] public uint MagicId { get; set; }
    [ProtoMember(4)] public uint UnlockTime { get; set; }
}
