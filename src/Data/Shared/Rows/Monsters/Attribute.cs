#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>The title and description of a named attribute.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class Attribute : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2), DefaultValue("")] public string Name { get; set; } = "";
    [ProtoMember(3)] public NiText? Title { get; set; }
    [ProtoMember(4)] public NiText? Description { get; set; }
}
