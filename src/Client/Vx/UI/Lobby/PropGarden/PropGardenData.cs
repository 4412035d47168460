namespace Vx.UI;

/// <summary>A garden plot's working state, which the drag and the drop read.</summary>
public sealed class PropGardenData
{
    public SubWidget_PropGardenItem.Args? ItemArgs { get; set; }
    public int Slot { get; set; }
    public PropGardenItemStatus Status { get; set; }
    public PropGardenItemPreviewStatus PreviewStatus { get; set; }
    public MergeErrorCode MergeErrorCode { get; set; }

    /// <summary>The plot's drop area, from its picture's size.</summary>
    public Rect ValidArea { get; set; }

    /// <summary>The previewed merge would replace a coupon with one of another star: ask first.</summary>
    public bool PreviewDiscountTip { get; set; }
    public uint PreviewTipMaxStarLv { get; set; }
    public uint PreviewTipLowStarLv { get; set; }

    /// <summary>Both plots of the previewed merge carry a coupon.</summary>
    public bool AllHasDiscountItem { get; set; }

    public MergeGardenGoods? Goods => ItemArgs?.GardenGoodsInfo;

    public SCSGardenSlot? Plot => ItemArgs?.GardenSlotInfo;

    /// <summary>The coupon laid on the goods, if any.</summary>
    public MergeGardenGoods? Coupon => Plot?.bundled is [var first, ..]
        ? PropGardenSystem.MergeGardenGoodsTable.GetItem(first)
        : null;

    public uint CouponStar => Coupon?.StarLevel ?? 0;
}
