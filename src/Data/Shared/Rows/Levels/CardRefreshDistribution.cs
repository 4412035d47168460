#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>The odds of each card grade in a turn's shop.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class CardRefreshDistribution : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint TurnCfgId { get; set; }
    [ProtoMember(3)] public uint TurnId { get; set; }

    /// <summary>Weights of grades 1, 2 and 3.</summary>
    [ProtoMember(4, IsPacked = true)] public List<uint> Distribution { get; set; } = [];
}
