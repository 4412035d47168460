/*
 * Carries one promotional poster: its template and resource, its texts, the time it runs and where
 * it leads.
 */
namespace Common;

/// <summary>A poster that pops up for a promotion.</summary>
[ProtoContract]
public sealed class PopupsPosterCfg : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2), DefaultValue("")] public string PosterTemplate { get; set; } = "";
    [ProtoMember(3)] public uint OperationActivityId { get; set; }
    [ProtoMember(4)] public ulong StartTime { get; set; }
    [ProtoMember(5)] public ulong EndTime { get; set; }
    [ProtoMember(6)] public uint Sort { get; set; }
    [ProtoMember(7)] public E_OPERATION_RESOURCE_TYPE ResourceType { get; set; }
    [ProtoMember(8), DefaultValue("")] public string PosterResource { get; set; } = "";
    [ProtoMember(9), DefaultValue("")] public string Title { get; set; } = "";
    [ProtoMember(10), DefaultValue("")] public string Desc { get; set; } = "";
    [ProtoMember(11)] public uint BoundDay { get; set; }
    /// <summary>
    /// GotoParams belongs to this type, so change the two together; the parameters travel as text
    /// whatever they stand for, and a list absent from the data reads as empty, not null.
    /// </summary>
    [ProtoMember(12)] public E_GOTO_TYPE GotoType { get; set; }
    [ProtoMember(13)] public List<string> GotoParams { get; set; } = [];
}
