/*
 * Forms the top level of the wiki, to which LibraryCategory rows point through their PageID.
 */
namespace Data;

/// <summary>A page of the wiki.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class LibraryPage : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public NiText? PageName { get; set; }
    [ProtoMember(3)] public uint Sort { get; set; }
}
