#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A robot opponent: its deck, its name and where its moves come from.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class RobotCommonAttr : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public E_ROBOT_TYPE RobotType { get; set; }

    /// <summary>When false, it is called <see cref="CustomName"/> or, failing that, after its asset's file.</summary>
    [ProtoMember(3)] public bool NeedNaming { get; set; }

    [ProtoMember(4), DefaultValue("")] public string CustomName { get; set; } = "";
    [ProtoMember(5), DefaultValue("")] public string ConfigAsset { get; set; } = "";
    [ProtoMember(6, IsPacked = true)] public List<uint> CardIds { get; set; } = [];

    /// <summary>In step with <see cref="CardIds"/>.</summary>
    [ProtoMember(7, IsPacked = true)] public List<uint> CardLevels { get; set; } = [];

    [ProtoMember(8)] public uint MasterScore { get; set; }
    [ProtoMember(14)] public uint ExtendBTreeID { get; set; }
}
