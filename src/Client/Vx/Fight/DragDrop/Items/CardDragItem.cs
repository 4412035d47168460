namespace Vx.Fight;

/// <summary>Base of the cards that put a minion on the board.</summary>
public abstract class CardDragItem(Vector2 offset) : WidgetDragItem(offset)
{
    /// <summary>Null for a card that is no minion.</summary>
    public abstract MergeCandidate? Candidate { get; }

    public abstract uint Attack { get; }

    /// <summary>The player whose card level the minion will have.</summary>
    public abstract uint CardOwner { get; }

    public abstract bool TryPlay(uint slot);
}
