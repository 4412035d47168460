#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

[ProtoContract, TableRow(nameof(Id))]
public sealed class CardRefreshDistribution : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint TurnCfgId { get; set; }
    [ProtoMember(3)] public uint TurnId { get; set; }
    [ProtoMember(4, IsPacked = true)] public List<uint> Distribution { get; set; } = [];
}
