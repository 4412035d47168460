#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>Reserved for constants of trials.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class TrialConstCfg : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
}
