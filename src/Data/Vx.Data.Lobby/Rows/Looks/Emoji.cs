/*
 * Describes one emoji per row, keyed by Id, with separate paths for its still icon and its Spine
 * animation.
 */
namespace Data;

/// <summary>An emoji with its animation and sound.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class Emoji : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public NiText? EmojiName { get; set; }
    [ProtoMember(3)] public bool HideBeforeUnlock { get; set; }
    [ProtoMember(4), DefaultValue("")] public string IconUrl { get; set; } = "";
    [ProtoMember(5), DefaultValue("")] public string SpineUrl { get; set; } = "";
    [ProtoMember(6), DefaultValue("")] public string Sound { get; set; } = "";
    [ProtoMember(7)] public uint Sort { get; set; }
    /// <summary>
    /// There is no default but the type's own, so a row that leaves this out gives a duration of 0.
    /// </summary>
    [ProtoMember(8)] public float Duration { get; set; }
}
