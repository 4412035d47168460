#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

[ProtoContract, TableRow(nameof(Id))]
public sealed class CooperationMark : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }

#if LOBBY
    [ProtoMember(2), DefaultValue("")] public string MarkIcon { get; set; } = "";
#endif
}
