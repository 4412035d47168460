#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A token of the build.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class BuildConst : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }

#if LOBBY
    [ProtoMember(2), DefaultValue("")] public string Token { get; set; } = "";
#endif
}
