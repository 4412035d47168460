/*
 * Describes one tutorial group per row, keyed by Id, and names what it unlocks as a list of
 * function types.
 */
namespace Data;

/// <summary>What starts a tutorial group and what it unlocks.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class TutorialConfig : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    /// <summary>
    /// The tags jump from 1 to 4 and end at 13; they identify the fields in stored rows, so don't
    /// close the gaps.
    /// </summary>
    [ProtoMember(4)] public uint triggerCond { get; set; }
    [ProtoMember(7)] public bool bAutoEnterBattle { get; set; }
    [ProtoMember(8)] public uint ModeActivityID { get; set; }
    [ProtoMember(13, IsPacked = true)] public List<E_FUNC_TYPE> unlock { get; set; } = [];
}
