/*
 * Ties a purchase to a list of objective ids, with ObjRelation to say how they combine;
 * LobbyShopGoods.PurchaseCondition refers to these rows.
 */
namespace Data;

/// <summary>The objectives that a purchase requires.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class LobbyShopCondition : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public E_OBJ_RELATION_TYPE ObjRelation { get; set; }
    [ProtoMember(3, IsPacked = true)] public List<uint> ObjectiveIDs { get; set; } = [];
    [ProtoMember(4)] public uint UniqueGroup { get; set; }
    [ProtoMember(5)] public NiText? Desc { get; set; }
}
