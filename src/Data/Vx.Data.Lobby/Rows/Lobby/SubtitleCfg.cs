/*
 * Keeps one subtitle line per row under its own Id, while GroupID is a plain field that several
 * lines can share.
 */
namespace Data;

/// <summary>A line of subtitles.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class SubtitleCfg : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint GroupID { get; set; }
    /// <summary>
    /// Text, unlike the numeric Period, so it needs parsing before any arithmetic.
    /// </summary>
    [ProtoMember(3), DefaultValue("")] public string Time { get; set; } = "";
    [ProtoMember(4)] public float Period { get; set; }
    [ProtoMember(5)] public NiText? Subtitle { get; set; }
    [ProtoMember(6)] public NiText? VoiceID { get; set; }
}
