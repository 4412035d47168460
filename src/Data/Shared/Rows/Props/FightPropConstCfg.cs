#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>
/// The delays of props, in seconds, and the lord levels that bring them to ladder fights. Row 1 is used.
/// </summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class FightPropConstCfg : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public float NoConditionAutoUseDelay { get; set; }
    [ProtoMember(3)] public float DestroyPropDelay { get; set; }
    [ProtoMember(4)] public float UpgradePropDelay { get; set; }
    [ProtoMember(5)] public float SelectCreatePropDelay { get; set; }
    [ProtoMember(6)] public float UnlockPropDelay { get; set; }
    [ProtoMember(7)] public uint PVPStandardOneOptionUnlockLordLevel { get; set; }
    [ProtoMember(8)] public uint PVPStandardTwoOptionUnlockLordLevel { get; set; }
}
