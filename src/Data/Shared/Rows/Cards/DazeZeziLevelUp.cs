#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>What one level adds to the lord, who is the player's base.</summary>
[ProtoContract]
#if FIGHT
[TableRow(nameof(Level))]
#else
[TableRow(nameof(Id))]
#endif
public sealed class DazeZeziLevelUp : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint Level { get; set; }
    [ProtoMember(3)] public uint AddHp { get; set; }

    /// <summary>Added to the monster hit-point factor of standard fights, in ten-thousandths.</summary>
    [ProtoMember(4)] public uint AddPower { get; set; }

#if LOBBY
    [ProtoMember(5)] public E_ITEM_TYPE GetItemType { get; set; }
    [ProtoMember(6)] public uint GetItemSubId { get; set; }
    [ProtoMember(7)] public uint GetItemNum { get; set; }

    /// <summary>The experience that the level costs.</summary>
    [ProtoMember(8)] public uint LevelUpMaterialCount { get; set; }

    [ProtoMember(9)] public NiText? Desc { get; set; }
    [ProtoMember(10), DefaultValue("")] public string Icon { get; set; } = "";
    [ProtoMember(11)] public E_DAZEZEZI_LEVEL_UP_TYPE LevelUpType { get; set; }
#endif
}
