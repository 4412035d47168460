/*
 * Configures lobby speech bubbles, one row for each E_BUBBLE_TYPE, since the type is itself the
 * key.
 */
namespace Data;

/// <summary>The text and timing of a speech bubble in the lobby.</summary>
[ProtoContract, TableRow(nameof(ID))]
public sealed class BubbleConfig : ProtoRecord
{
    [ProtoMember(1)] public E_BUBBLE_TYPE ID { get; set; }
    [ProtoMember(2), DefaultValue("")] public string OwnerScene { get; set; } = "";
    [ProtoMember(3), DefaultValue("")] public string Type { get; set; } = "";
    [ProtoMember(4)] public float NextInterval { get; set; }
    /// <summary>
    /// Null when the row has no text, so check it before showing a bubble.
    /// </summary>
    [ProtoMember(5)] public NiText? Templete { get; set; }
    [ProtoMember(6)] public float LifeTime { get; set; }
    [ProtoMember(7)] public uint Sort { get; set; }
}
