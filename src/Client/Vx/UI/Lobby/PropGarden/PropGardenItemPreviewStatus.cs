namespace Vx.UI;

/// <summary>What dropping the dragged goods on a plot would do; the pages of its preview controller.</summary>
public enum PropGardenItemPreviewStatus
{
    Normal,
    CanMerge,
    MutantCanMerge,
    CantMerge,
    DiscountCanMerge,
    DiscountCantMerge,
    DiscountCanMergeTwo,
}
