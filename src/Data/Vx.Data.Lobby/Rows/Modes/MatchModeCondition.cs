namespace Data;

/// <summary>The objectives that open a mode, and the popup shown until then.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class MatchModeCondition : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public E_OBJ_RELATION_TYPE ObjRelation { get; set; }
    [ProtoMember(3, IsPacked = true)] public List<uint> ObjectiveIDs { get; set; } = [];
    [ProtoMember(4), DefaultValue("")] public string DescMsgID { get; set; } = "";
}
