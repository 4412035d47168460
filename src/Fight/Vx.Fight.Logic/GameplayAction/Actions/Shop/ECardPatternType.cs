namespace Vx.Fight.Logic;

/// <summary>
/// A card of a rigged shop. The digit is the price of its grade, or X for any card. A, B and C each stand for one
/// card, drawn once, and differ within a grade; X draws any card.
/// </summary>
public enum ECardPatternType
{
    _3A,
    _3B,
    _3C,
    _5A,
    _5B,
    _5C,
    _8A,
    _8B,
    _8C,
    _XA,
    _XB,
    _XC,
    _3X,
    _5X,
    _8X,
    _XX,
}
