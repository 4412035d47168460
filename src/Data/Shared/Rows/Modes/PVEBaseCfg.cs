#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>The name of a campaign mode.</summary>
[ProtoContract, TableRow(nameof(PVEModeID))]
public sealed class PVEBaseCfg : ProtoRecord
{
    [ProtoMember(1)] public uint PVEModeID { get; set; }
    [ProtoMember(2), DefaultValue("")] public string PVEModeName { get; set; } = "";
}
