#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>The texts and pictures of a <see cref="Monster"/>.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class MonsterTemplate : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public NiText? Name { get; set; }
    [ProtoMember(3)] public NiText? Feature { get; set; }
    [ProtoMember(4)] public NiSprite? MonsterIcon { get; set; }
    [ProtoMember(5)] public NiTexture? MonsterPortrait { get; set; }
    [ProtoMember(6)] public NiTexture? BillboardImage { get; set; }
    [ProtoMember(7)] public NiText? MonsterDesc { get; set; }
    [ProtoMember(8)] public NiText? Group { get; set; }
}
