#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>
/// Where an effect's configuration and look are found. Skin 0 holds the configuration and the fallback look.
/// </summary>
[ProtoContract, TableRow(nameof(Id), nameof(SkinId))]
public sealed class EffectAsset : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2), DefaultValue("")] public string Asset { get; set; } = "";
    [ProtoMember(4)] public uint SkinId { get; set; }

#if LOBBY
    [ProtoMember(3), DefaultValue("")] public string ProxyAsset { get; set; } = "";

    /// <summary>The skill that a cell under this effect lists; 0 for none.</summary>
    [ProtoMember(5)] public uint WrapSkill { get; set; }
#endif
}
