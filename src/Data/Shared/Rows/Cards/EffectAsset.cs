#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

[ProtoContract, TableRow(nameof(Id), nameof(SkinId))]
public sealed class EffectAsset : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2), DefaultValue("")] public string Asset { get; set; } = "";
    [ProtoMember(4)] public uint SkinId { get; set; }

#if LOBBY
    [ProtoMember(3), DefaultValue("")] public string ProxyAsset { get; set; } = "";
    [ProtoMember(5)] public uint WrapSkill { get; set; }
#endif
}
