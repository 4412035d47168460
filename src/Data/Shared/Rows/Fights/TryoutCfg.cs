#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>How long a relic trial lasts.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class TryoutCfg : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint TryOutTime { get; set; }
    [ProtoMember(3)] public uint OnlyBuyTime { get; set; }
}
