#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>Constants of the boss mode. Row 1 is used.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class BossConstCfg : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public float LoseRate { get; set; }
    [ProtoMember(3)] public float WinRate { get; set; }

#if FIGHT
    /// <summary>A factor, applied once for each step.</summary>
    [ProtoMember(4)] public float BossTempHpUp { get; set; }
#endif
}
