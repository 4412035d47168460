namespace Data;

/// <summary>A prompt that links to a survey or a review; rows 100 to 102 are the review prompt's.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class QuestionnaireCfg : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public NiText? Title { get; set; }
    [ProtoMember(3)] public NiText? Desc { get; set; }

    /// <summary>The link, which is localised like a text.</summary>
    [ProtoMember(4)] public NiText? Url { get; set; }
}
