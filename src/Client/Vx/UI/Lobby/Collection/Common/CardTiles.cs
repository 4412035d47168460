namespace Vx.UI;

/// <summary>
/// Which card each tile of a virtual grid shows, and the lessons' hold on the tile of a card. The grid lends its tiles
/// from item to item as it is built, measured and scrolled, so a tile that once showed a card may show another by now:
/// a lesson is only ever given the tile that shows its card at that moment.
/// </summary>
public sealed class CardTiles(ETutorialWidget kind)
{
    private readonly Dictionary<UiObject, uint> _cardOf = [];
    private readonly Dictionary<uint, UiObject> _offeredTileOf = [];
    private readonly Dictionary<UiObject, uint> _offeredCardOf = [];
    private UiComponent? _list;

    private static TutorialSystemV2 Tutorials => TutorialSystemV2.Instance;

    /// <summary>The tile has just been drawn with the card, or with none (0) as a blank.</summary>
    public void Shows(UiObject tile, uint cardId)
    {
        _cardOf[tile] = cardId;
        if (_list is not null)
            Offer(tile, cardId);
    }

    /// <summary>Offers the tiles that the list shows now, and from then on each tile as it is drawn.</summary>
    public void StartOffering(UiComponent list)
    {
        _list = list;
        foreach (var (tile, cardId) in _cardOf)
        {
            // A tile scrolled out of sight waits in the list's pool, until it is drawn again for some card.
            if (tile.Parent == list)
                Offer(tile, cardId);
        }
    }

    public void StopOffering()
    {
        _list = null;
        Tutorials.UnregisterVariantWidget(kind);
        _offeredTileOf.Clear();
        _offeredCardOf.Clear();
        _cardOf.Clear();
    }

    private void Offer(UiObject tile, uint cardId)
    {
        if (_offeredTileOf.GetValueOrDefault(cardId) == tile)
            return;

        if (_offeredCardOf.TryGetValue(tile, out var before))
            Withdraw(before);
        if (_offeredTileOf.ContainsKey(cardId))
            Withdraw(cardId);
        if (cardId == 0)
            return;

        (_offeredTileOf[cardId], _offeredCardOf[tile]) = (tile, cardId);
        Tutorials.RegisterVariantWidget(kind, $"{cardId}", tile);
    }

    private void Withdraw(uint cardId)
    {
        if (_offeredTileOf.Remove(cardId, out var tile))
            _offeredCardOf.Remove(tile);
        Tutorials.UnregisterVariantWidget(kind, $"{cardId}");
    }
}
