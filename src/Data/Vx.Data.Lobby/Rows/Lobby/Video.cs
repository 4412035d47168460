/*
 * Describes one video per row, with its asset path, skip rule, looping and the names of its audio
 * events.
 */
namespace Data;

/// <summary>A video with its sounds.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class Video : ProtoRecord
{
    /// <summary>
    /// The key is text, so "1" and "01" would be two different videos.
    /// </summary>
    [ProtoMember(1), DefaultValue("")] public string Id { get; set; } = "";
    [ProtoMember(2), DefaultValue("")] public string Name { get; set; } = "";
    [ProtoMember(3), DefaultValue("")] public string Scenario { get; set; } = "";
    [ProtoMember(4)] public E_MOVIE_SKIP SkipType { get; set; }
    [ProtoMember(5)] public bool IsLoop { get; set; }
    [ProtoMember(6), DefaultValue("")] public string AssetPath { get; set; } = "";
    [ProtoMember(7), DefaultValue("")] public string PlayAudioEvent { get; set; } = "";
    /// <summary>
    /// Starting and stopping have separate event names, and either is "" when the row leaves it
    /// out.
    /// </summary>
    [ProtoMember(8), DefaultValue("")] public string StopAudioEvent { get; set; } = "";
}
