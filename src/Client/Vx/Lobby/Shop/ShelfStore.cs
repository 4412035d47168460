/*
 * Holds a shop's shelves on two levels: the heads in Shelves, and below each head a flat, sorted
 * list of chained ones. Replacing swaps in the new object at the old one's place, so references
 * taken earlier no longer show the current state.
 */
namespace Vx.Lobby;

/// <summary>The shelves of one shop as the server last reported them, with the chains that hang below them.</summary>
public sealed class ShelfStore(E_SALE_SHOP_TYPE type)
{
    public E_SALE_SHOP_TYPE Type => type;
    public List<SCSLobbyShelf> Shelves { get; } = [];

    public SCSLobbyShelf? FindHead(uint shelfId) => Shelves.Find(shelf => shelf.shelfId == shelfId);

    public SCSLobbyShelf? FindChained(uint shelfId) =>
        Shelves.SelectMany(head => head.chainShelfs).FirstOrDefault(shelf => shelf.shelfId == shelfId);

    public SCSLobbyShelf? Find(uint shelfId) => FindHead(shelfId) ?? FindChained(shelfId);

    /// <summary>
    /// Pairs each chained shelf with its follower: in a chain 5, 7, 9 the id 9 gives 7. The first
    /// of a chain and an unknown id give null, never the head.
    /// </summary>
    public SCSLobbyShelf? FindBeforeInChain(uint shelfId) => Shelves
        .SelectMany(head => head.chainShelfs.Zip(head.chainShelfs.Skip(1)))
        .FirstOrDefault(pair => pair.Second.shelfId == shelfId).First;

    /// <summary>False when there is no shelf of that id outside the chains.</summary>
    public bool ReplaceHead(SCSLobbyShelf shelf) => ReplaceIn(Shelves, shelf);

    public bool ReplaceChained(SCSLobbyShelf shelf) => Shelves.Exists(head => ReplaceIn(head.chainShelfs, shelf));

    /// <summary>
    /// Needed after Shelves is filled directly, since only the replacing methods sort by
    /// themselves.
    /// </summary>
    public void UpdateChainShelvs() => Shelves.ForEach(SortChainShelves);

    /// <summary>
    /// The id settles equal sort values, which keeps the order steady.
    /// </summary>
    private static void SortChainShelves(SCSLobbyShelf head) =>
        head.chainShelfs =
            [.. head.chainShelfs.OrderBy(shelf => ShopSystem.SortOf(shelf.shelfId)).ThenBy(shelf => shelf.shelfId)];

    private static bool ReplaceIn(List<SCSLobbyShelf> shelves, SCSLobbyShelf shelf)
    {
        var index = shelves.FindIndex(held => held.shelfId == shelf.shelfId);
        if (index < 0)
            return false;

        SortChainShelves(shelf);
        shelves[index] = shelf;
        return true;
    }
}
