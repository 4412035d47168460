/*
 * Ties an event name to a badge path and a look; the key is Id, so finding a row by EventName
 * takes a search or another index.
 */
namespace Data;

/// <summary>The badge that a named event lights.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class RedDotEvent : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2), DefaultValue("")] public string EventName { get; set; } = "";
    [ProtoMember(3), DefaultValue("")] public string Path { get; set; } = "";
    [ProtoMember(4)] public E_REDDOT_DISPLAY_TYPE RedDotType { get; set; }
}
