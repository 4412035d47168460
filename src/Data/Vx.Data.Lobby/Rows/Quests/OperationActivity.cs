/*
 * Describes a promotion's type, wording, timing and icon, but not its contents, which are reached
 * through ChildTableGroup.
 */
namespace Data;

/// <summary>A promotion that runs for a while, such as a sign-in calendar.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class OperationActivity : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public E_OPERATION_ACTIVITY_TYPE ActivityType { get; set; }
    [ProtoMember(3)] public uint Sort { get; set; }
    [ProtoMember(4)] public NiText? ActivityName { get; set; }
    [ProtoMember(5)] public NiText? ActivityDesc { get; set; }

    /// <summary>The group of the rows that hold its contents.</summary>
    [ProtoMember(6)] public uint ChildTableGroup { get; set; }

    /// <summary>
    /// This and the three fields after it describe the timing, so read them together: the row can
    /// hold fixed start and end times, a duration, or both.
    /// </summary>
    [ProtoMember(7)] public E_OPERATION_TRIGGER_TYPE TriggerType { get; set; }
    [ProtoMember(8), DefaultValue("")] public string StartTime { get; set; } = "";
    [ProtoMember(9), DefaultValue("")] public string EndTime { get; set; } = "";
    /// <summary>
    /// A number, where the start and end are text, so they can't be compared directly; 0 when left
    /// out.
    /// </summary>
    [ProtoMember(10)] public uint Duration { get; set; }
    /// <summary>
    /// Text, not an enum like ActivityType, so the compiler won't catch a misspelt value.
    /// </summary>
    [ProtoMember(11), DefaultValue("")] public string ActivityBPType { get; set; } = "";
    [ProtoMember(12), DefaultValue("")] public string Rules { get; set; } = "";
    [ProtoMember(13)] public bool NeedDayReview { get; set; }
    [ProtoMember(14), DefaultValue("")] public string IconPath { get; set; } = "";
}
