/*
 * Gives a rotation group its type and its start and end, with GroupId as a plain field beside the
 * key.
 */
namespace Data;

/// <summary>The period in which a rotation runs.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class ModeRotateInstance : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint GroupId { get; set; }
    [ProtoMember(3)] public E_MODE_ROTATE_TYPE ModeRotateType { get; set; }
    /// <summary>
    /// Both times are text and "" when left out, so check for that before parsing.
    /// </summary>
    [ProtoMember(4), DefaultValue("")] public string StartTime { get; set; } = "";
    [ProtoMember(5), DefaultValue("")] public string EndTime { get; set; } = "";
}
