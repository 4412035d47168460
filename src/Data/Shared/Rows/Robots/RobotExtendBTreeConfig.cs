#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A behaviour tree that decides for a robot or an automatic player.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class RobotExtendBTreeConfig : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2), DefaultValue("")] public string ExtendBTreePath { get; set; } = "";
    [ProtoMember(3)] public E_ROBOT_BTREE_TYPE BTreeType { get; set; }
}
