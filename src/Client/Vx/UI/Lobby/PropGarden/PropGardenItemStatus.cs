namespace Vx.UI;

/// <summary>What a garden plot shows; the pages of a plot's status controller.</summary>
public enum PropGardenItemStatus
{
    Normal,
    Free,
    Discount,
    Lock,
    Empty,
    SaleEmpty,
    DiscountItem,
}
