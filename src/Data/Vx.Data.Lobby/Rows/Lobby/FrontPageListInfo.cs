namespace Data;

/// <summary>The precedence of a page that pops up on entering the lobby.</summary>
[ProtoContract, TableRow(nameof(FrontPageType))]
public sealed class FrontPageListInfo : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public E_FRONT_PAGE_TYPE FrontPageType { get; set; }
    [ProtoMember(3)] public uint Priority { get; set; }
    [ProtoMember(4)] public bool SkipDuringTutorial { get; set; }
}
