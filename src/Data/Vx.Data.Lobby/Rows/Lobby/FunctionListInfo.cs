/*
 * Lists the lobby's features with their icon, name and description and the way their unlock is
 * announced. Rows are keyed by FuncType, not by Id, so FuncType has to be unique.
 */
namespace Data;

/// <summary>A feature of the lobby, and how its unlock is announced.</summary>
[ProtoContract, TableRow(nameof(FuncType))]
public sealed class FunctionListInfo : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public E_FUNC_TYPE FuncType { get; set; }
    [ProtoMember(3)] public NiSprite? FuncSprite { get; set; }
    [ProtoMember(4)] public bool ShowFrontPage { get; set; }
    /// <summary>
    /// Signed, unlike Priority in FrontPageListInfo, so a negative value is possible.
    /// </summary>
    [ProtoMember(5)] public int FrontPagePriority { get; set; }
    [ProtoMember(6)] public NiText? FuncNameText { get; set; }
    /// <summary>
    /// Ids of ConstantReward rows, which hold the type, sub id and amount; empty when the row names
    /// no reward.
    /// </summary>
    [ProtoMember(7, IsPacked = true)] public List<uint> ConstantRewardIds { get; set; } = [];
    [ProtoMember(8)] public NiText? FuncDesc { get; set; }
    [ProtoMember(9)] public E_FUNC_UNLOCK_STYLE FuncStyle { get; set; }

    /// <summary>The popup shown when it is touched while locked.</summary>
    [ProtoMember(10), DefaultValue("")] public string UnlockMsgID { get; set; } = "";

    [ProtoMember(11)] public int UnlockCondition { get; set; }
    [ProtoMember(12)] public bool UnlockAni { get; set; }
    [ProtoMember(13)] public bool UnlockByClient { get; set; }
}
