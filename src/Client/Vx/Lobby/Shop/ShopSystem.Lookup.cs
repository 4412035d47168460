/*
 * Finds which shop goods sell a given item and opens the matching purchase screen. BuyProduct
 * searches the main shop first and the pop-up packs second, through FindGoodsBuyShopType, which
 * calls FindGoods shelf by shelf. The searches answer only true or false and leave the details in
 * the shared _goodsFind, so a caller must read it before another search runs. GetShopExtra uses
 * the same search but returns its own record. ShowSingleBuyDetail picks the screen by item type
 * and can also be called directly with a known shelf and goods.
 */
using static Common.E_ITEM_TYPE;

namespace Vx.Lobby;

public sealed partial class ShopSystem
{
    /// <summary>
    /// One result object that every search overwrites. Its contents describe a find only right
    /// after a search returned true: a miss leaves GoodsType at None, but GoodsId still holds the
    /// value of an earlier find.
    /// </summary>
    private readonly GoodsFind _goodsFind = new();

    /// <summary>The kind of detail screen that goods have.</summary>
    public enum ShopPreview
    {
        None,
        Minion,
        Skin,
        Relic,
        Other,
    }

    /// <summary>How the goods found sell the item.</summary>
    public enum GoodsType
    {
        None,

        /// <summary>The goods are the item itself.</summary>
        Single,

        /// <summary>The item is in the goods' package.</summary>
        Package,
    }

    /// <summary>Which shelves a search went through.</summary>
    public enum ShopType
    {
        Main,
        FrontPage,
    }

    /// <summary>
    /// Goes by the item type of the goods' own row and does not look into a package. An unlisted
    /// type gives Other; None is not returned here.
    /// </summary>
    public static ShopPreview GetPreview(LobbyShopGoods goodsConfig) => goodsConfig.ItemType switch
    {
        E_ITEM_TYPE_CARD => ShopPreview.Minion,
        E_ITEM_TYPE_DAZEZEZI_SKIN or E_ITEM_TYPE_MINION_SKIN => ShopPreview.Skin,
        E_ITEM_TYPE_MINION_EQUIPMENT => ShopPreview.Relic,
        _ => ShopPreview.Other,
    };

    /// <summary>Looks for the first goods of the shelf that are the item, or a package with it.</summary>
    public bool FindGoods(SCSLobbyShelf shelf, E_ITEM_TYPE itemType, uint subId, ShopType shopType)
    {
        // A null row compares as no match, so a package entry that has no goods row is passed over
        // instead of throwing.
        bool IsItem(LobbyShopGoods? row) => row?.ItemType == itemType && row.ItemSubId == subId;

        (_goodsFind.GoodsType, _goodsFind.ShopType) = (GoodsType.None, shopType);
        (_goodsFind.LobbyShelf, _goodsFind.ShelfId) = (shelf, shelf.shelfId);
        foreach (var goods in shelf.lobbyGoods)
        {
            // Goods that the server lists but the config table lacks are skipped, and the search
            // goes on with the next.
            if (ShopGoodsConfigTable.GetItem(goods.id) is not { } row)
                continue;

            // With a package id, only the package's contents are compared, not the item type of
            // the goods' own row. A package id without a package row yields null, which the
            // comparison with true turns into no match.
            var sells = row.PackgeId == 0
                ? IsItem(row)
                : ShopPackageConfigTable.GetItem(row.PackgeId)?.GoodsIds.Select(ShopGoodsConfigTable.GetItem)
                    .Any(IsItem) == true;
            if (!sells)
                continue;

            _goodsFind.GoodsType = row.PackgeId == 0 ? GoodsType.Single : GoodsType.Package;
            _goodsFind.GoodsId = goods.id;
            return true;
        }

        return false;
    }

    /// <summary>Looks through the shelves, the shelves of each chain before its head.</summary>
    public bool FindGoodsBuyShopType(
        IEnumerable<SCSLobbyShelf?> shelves, ShopType shopType, E_ITEM_TYPE itemType, uint subId)
    {
        _goodsFind.IsChain = false;
        foreach (var shelf in shelves.OfType<SCSLobbyShelf>())
        {
            // Set before the links are searched, because Exists stops at the first link that
            // matches and the flag must already be right when this returns. For a shelf without
            // links, Exists is false at once and the head itself is searched below.
            _goodsFind.IsChain = shelf.chainShelfs.Count > 0;
            if (shelf.chainShelfs.Exists(link => FindGoods(link, itemType, subId, shopType)))
                return true;

            _goodsFind.IsChain = false;
            if (FindGoods(shelf, itemType, subId, shopType))
                return true;
        }

        return false;
    }

    /// <summary>Where the main shop sells an item, its chains and the garden aside.</summary>
    public ShopExtra? GetShopExtra(E_ITEM_TYPE itemType, uint subId)
    {
        foreach (var shelf in _main.Shelves)
        {
            // A shelf without a config row fails the pattern and is skipped. FindGoods looks only
            // at the shelf's own goods, which is what leaves the links of a chain out. IsChain is
            // not set on this path, so it says nothing about the result.
            if (RowOf(shelf) is { ShelfTemplate: not E_SHELF_TEMPLATE.E_MERGE_GARDEN }
                && FindGoods(shelf, itemType, subId, ShopType.Main))
            {
                return new(
                    shelf.shelfId, _goodsFind.GoodsId, IsMergeGarden: false, _goodsFind.GoodsType == GoodsType.Package);
            }
        }

        return null;
    }

    /// <summary>Opens the screen that sells the item, if a shelf has it.</summary>
    public void BuyProduct(E_ITEM_TYPE itemType, uint subId)
    {
        // The second search runs only if the first fails, so an item sold in both shops is bought
        // from the main one, and _goodsFind still describes that find below.
        if (!FindGoodsBuyShopType(_main.Shelves, ShopType.Main, itemType, subId)
            && !FindGoodsBuyShopType(_frontPage.Shelves, ShopType.FrontPage, itemType, subId))
            return;

        var (store, origin) = _goodsFind.ShopType == ShopType.Main
            ? (_main, Menu_ShopPanel.FromShopType.Main)
            : (_frontPage, Menu_ShopPanel.FromShopType.FrontPage);
        // Not null here, because a search that returned true has stored the shelf it matched.
        var shelf = _goodsFind.LobbyShelf!;

        // The chain's panel is opened by its head.
        if (_goodsFind.IsChain && store.Shelves.Find(head => head.chainShelfs.Contains(shelf)) is { } head)
            MenuManager.Instance.PushStacked(
                "ShopChainPackPanel", new Menu_ShopChainPackPanel.Args { ShelfId = head.shelfId, FromShop = origin });
        else if (_goodsFind.ShopType == ShopType.FrontPage)
            MenuManager.Instance.OpenOverlay(
                PackMenu, new Menu_ShopFrontPagePackBuyConfirm.Args { LobbyShelf = shelf });
        else if (_goodsFind.GoodsType == GoodsType.Package)
            MenuManager.Instance.OpenOverlay(
                "ShopBuyConfirmPack", new Menu_ShopBuyConfirmPack.ShopConfirmPackArgs { LobbyShelf = shelf });
        else
            ShowSingleBuyDetail(itemType, subId, shelf, _goodsFind.GoodsId);
    }

    public void ShowSingleBuyDetail(E_ITEM_TYPE itemType, uint subId, SCSLobbyShelf shelf, uint goodsId)
    {
        // Fills in the origin that the detail screens share through GoodsOriginArgs, so each case
        // below gives only its own id.
        void Push(string menu, GoodsOriginArgs args)
        {
            (args.FromShop, args.LobbyShelf, args.GoodsId) = (true, shelf, goodsId);
            MenuManager.Instance.PushStacked(menu, args);
        }

        switch (itemType)
        {
            case E_ITEM_TYPE_CARD:
                Push("CardDetail", new Menu_CardDetail.Args { CardIds = [subId] });
                break;
            case E_ITEM_TYPE_DAZEZEZI_SKIN:
                Push("SkinInspectPanel", new Menu_SkinInspectPanel.LordSkinArgs { SkinId = subId });
                break;
            case E_ITEM_TYPE_MINION_SKIN:
                Push("SkinInspectPanel", new Menu_SkinInspectPanel.MinioSkinArgs { SkinId = subId });
                break;
            // The guarded case has to stand before the plain one for the same type. It logs and
            // opens nothing when the relic id has no row.
            case E_ITEM_TYPE_MINION_EQUIPMENT when MinionSystem.MinionEquipmentTable.GetItem(subId) is null:
                Logging.LogError(this, $"id {subId} can not find in MinionEquipmentTable please check config");
                break;
            case E_ITEM_TYPE_MINION_EQUIPMENT:
                Push("MinionRelicInspectPanel", new Menu_MinionRelicInspectPanel.GearArgs { GearId = subId });
                break;
            default:
                MenuManager.Instance.OpenOverlay(
                    "ShopBuyConfirmNormal",
                    new Menu_ShopBuyConfirmNormal.ShopConfirmNormalArgs { LobbyShelf = shelf, GoodsId = goodsId });
                break;
        }
    }

    public void JumpShelf(E_SHELF_POSITION shelfPosition) => FunctionJumpSystem.Instance.Jump(
        E_GOTO_TYPE.E_GOTO_TYPE_SHOP_SHELF, new FunctionJumpSystem.FunctionJumpGeneralArgs { ExtendParams = shelfPosition });

    public void OpenShop() => MenuManager.Instance.SwitchNavigationMenu("ShopPanel");

    /// <summary>The goods that sell an item.</summary>
    public sealed record ShopExtra(uint ShelfId, uint GoodsId, bool IsMergeGarden, bool IsPackage);

    /// <summary>The goods that a search found, and where.</summary>
    public sealed class GoodsFind
    {
        public GoodsType GoodsType { get; set; }

        /// <summary>The shelf's goods: for a package, the package.</summary>
        public uint GoodsId { get; set; }

        /// <summary>The goods are on a shelf of a chain.</summary>
        public bool IsChain { get; set; }

        public ShopType ShopType { get; set; }
        /// <summary>
        /// The shelf searched last, set before its goods are compared. After a failed search this
        /// is merely the last shelf tried.
        /// </summary>
        public uint ShelfId { get; set; }
        public SCSLobbyShelf? LobbyShelf { get; set; }
    }
}
