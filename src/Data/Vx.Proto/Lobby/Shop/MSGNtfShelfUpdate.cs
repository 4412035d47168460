/*
 * Tells the client what to alter in the shelves it holds: added and updated ones come whole,
 * removed ones by id only.
 */
namespace protocol;

/// <summary>Shelves have come, changed or gone.</summary>
[ProtoContract]
public sealed class MSGNtfShelfUpdate : ProtoRecord
{
    public const uint MessageId = 10324;

    [ProtoMember(1)] public List<SCSLobbyShelf> addShelfs { get; set; } = [];
    [ProtoMember(2)] public List<SCSLobbyShelf> updateShelfs { get; set; } = [];
    [ProtoMember(3, IsPacked = true)] public List<uint> delShelfIds { get; set; } = [];
}
