/*
 * Groups wiki articles: PageID places the heading on a LibraryPage, and LibraryConfig rows name it
 * as their CategoryID.
 */
namespace Data;

/// <summary>A heading of the wiki.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class LibraryCategory : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public NiText? CategoryName { get; set; }
    [ProtoMember(3)] public uint PageID { get; set; }
    [ProtoMember(4)] public uint Sort { get; set; }
}
