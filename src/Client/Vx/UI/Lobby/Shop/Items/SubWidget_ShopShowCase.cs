/*
 * Shows up to two contents of a package as pictures. The first goods on the shelf leads to its
 * config, the config to a package, and the package to the ids of its contents. ShowCase then turns
 * one id into an item picture; it is public and static, so other screens can use it with their own
 * item and record.
 */
namespace Vx.UI;

/// <summary>The first two goods of a package, side by side, as their own pictures without counts.</summary>
public sealed class SubWidget_ShopShowCase()
    : VellumSubWidget<SubWidget_ShopShowCase.ViewModel>("Shop", "ShopChainPackShowCase")
{
    private readonly SubWidget_ShopItem.ShopItemArgs _showCaseOneArgs = new();
    private readonly SubWidget_ShopItem.ShopItemArgs _showCaseTwoArgs = new();
    private SubWidget_ShopItem[] _showCases = [];
    private SubWidget_ShopItem.ShopItemArgs[] _showCaseArgs = [];

    public override void OnConstruct()
    {
        base.OnConstruct();
        _showCases =
        [
            CreateTmpBindWidget<SubWidget_ShopItem>(this, VM.ShowCaseOne),
            CreateTmpBindWidget<SubWidget_ShopItem>(this, VM.ShowCaseTwo),
        ];
        _showCaseArgs = [_showCaseOneArgs, _showCaseTwoArgs];
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // A shelf without goods has no package to look up, so the view is left as it is.
        if (args is not Args { LobbyShelf.lobbyGoods: [var first, ..] })
            return;

        var goods = ShopSystem.ShopGoodsConfigTable.GetItem(first.id);
        var package = goods is null ? null : ShopSystem.ShopPackageConfigTable.GetItem(goods.PackgeId);
        // Both are hidden first, so a package with one content does not keep the second picture of
        // an earlier one.
        Array.ForEach(_showCases, item => item.VM.IsVisible = false);
        var ids = package?.GoodsIds ?? [];
        // Bounded by both lists: three ids fill the two places, one id fills the first, and no
        // package fills none.
        for (var place = 0; place < Math.Min(ids.Count, _showCases.Length); place++)
        {
            _showCases[place].VM.IsVisible = true;
            ShowCase(_showCases[place], _showCaseArgs[place], ids, place);
        }
    }

    /// <summary>
    /// The index must lie within goodsIds, as it is not checked here. An id without a config row
    /// leaves the item unchanged.
    /// </summary>
    public static void ShowCase(
        SubWidget_ShopItem item, SubWidget_ShopItem.ShopItemArgs record, List<uint> goodsIds, int index)
    {
        if (ShopSystem.ShopGoodsConfigTable.GetItem(goodsIds[index]) is not { } goods)
            return;

        (record.ItemCount, record.ItemType, record.ItemSubId) = (goods.ItemCount, goods.ItemType, goods.ItemSubId);
        (record.OverrideIconUrl, record.HideItemCount) = (goods.IconPath.Url(), true);
        item.UpdateWidgetArgs(record);
    }

    public sealed class Args : WidgetArgs
    {
        public SCSLobbyShelf? LobbyShelf { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent ShowCaseOne = null!;
        public UiComponent ShowCaseTwo = null!;
    }
}
