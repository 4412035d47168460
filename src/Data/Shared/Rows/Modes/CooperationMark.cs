#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A mark that partners can leave for each other.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class CooperationMark : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }

#if LOBBY
    [ProtoMember(2), DefaultValue("")] public string MarkIcon { get; set; } = "";
#endif
}
