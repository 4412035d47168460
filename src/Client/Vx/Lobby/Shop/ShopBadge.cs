namespace Vx.Lobby;

/// <summary>The place of one goods among the red dots. It shows the free badge, the new badge or neither.</summary>
internal readonly record struct ShopBadge(E_SALE_SHOP_TYPE Shop, E_SALE_BOOKMARK_TYPE Mark, uint ShelfId, uint GoodsId)
{
    public void Show(bool isFree, bool isNew)
    {
        Set("ShopGoodsFree", isFree);
        Set("ShopGoodsNew", isNew && !isFree);
    }

    public void Clear() => Show(false, false);

    public void ClearNew() => Set("ShopGoodsNew", false);

    public void Set(string eventName, bool isOn) =>
        RedDotSystem.Instance.SetInvokeRedDot(eventName, isOn ? 1 : 0, Shop, Mark, ShelfId, GoodsId);
}
