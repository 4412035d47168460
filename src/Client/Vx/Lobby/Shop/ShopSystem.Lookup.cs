using static Common.E_ITEM_TYPE;

namespace Vx.Lobby;

public sealed partial class ShopSystem
{
    /// <summary>The kind of detail screen that goods have.</summary>
    public enum ShopPreview
    {
        None,
        Minion,
        Skin,
        Relic,
        Other,
    }

    public static ShopPreview GetPreview(LobbyShopGoods goodsConfig) => goodsConfig.ItemType switch
    {
        E_ITEM_TYPE_CARD => ShopPreview.Minion,
        E_ITEM_TYPE_DAZEZEZI_SKIN or E_ITEM_TYPE_MINION_SKIN => ShopPreview.Skin,
        E_ITEM_TYPE_MINION_EQUIPMENT => ShopPreview.Relic,
        _ => ShopPreview.Other,
    };

    /// <summary>The first goods of the shelf that is the item, or a package with it.</summary>
    public static ShopExtra? FindGoods(SCSLobbyShelf shelf, E_ITEM_TYPE itemType, uint subId)
    {
        bool IsItem(LobbyShopGoods? row) => row?.ItemType == itemType && row.ItemSubId == subId;

        bool Sells(LobbyShopGoods? row) => row is { PackgeId: not 0 }
            ? ShopPackageConfigTable.GetItem(row.PackgeId)?.GoodsIds.Select(ShopGoodsConfigTable.GetItem)
                .Any(IsItem) == true
            : IsItem(row);

        return shelf.lobbyGoods.Select(goods => ShopGoodsConfigTable.GetItem(goods.id))
            .FirstOrDefault(Sells) is { } found
            ? new ShopExtra(shelf.shelfId, found.Id, found.PackgeId != 0)
            : null;
    }

    /// <summary>Where the main shop sells an item, its chains and the garden aside.</summary>
    public ShopExtra? GetShopExtra(E_ITEM_TYPE itemType, uint subId) => _main.Shelves
        .Where(shelf => RowOf(shelf) is { ShelfTemplate: not E_SHELF_TEMPLATE.E_MERGE_GARDEN })
        .Select(shelf => FindGoods(shelf, itemType, subId))
        .FirstOrDefault(found => found is not null);

    /// <summary>Opens the screen that sells the item, if a shelf has it.</summary>
    public void BuyProduct(E_ITEM_TYPE itemType, uint subId)
    {
        foreach (var shelf in _main.Shelves.Concat(_frontPage.Shelves))
        {
            var isMain = _main.Shelves.Contains(shelf);
            if (shelf.chainShelfs.Exists(link => FindGoods(link, itemType, subId) is not null))
            {
                var origin = isMain ? Menu_ShopPanel.FromShopType.Main : Menu_ShopPanel.FromShopType.FrontPage;
                MenuManager.Instance.PushStacked(
                    "ShopChainPackPanel", new Menu_ShopChainPackPanel.Args { ShelfId = shelf.shelfId, FromShop = origin });
                return;
            }

            if (FindGoods(shelf, itemType, subId) is not { } found)
                continue;

            if (!isMain)
                MenuManager.Instance.OpenOverlay(
                    PackMenu, new Menu_ShopFrontPagePackBuyConfirm.Args { LobbyShelf = shelf });
            else if (found.IsPackage)
                MenuManager.Instance.OpenOverlay(
                    "ShopBuyConfirmPack", new Menu_ShopBuyConfirmPack.ShopConfirmPackArgs { LobbyShelf = shelf });
            else
                ShowSingleBuyDetail(itemType, subId, shelf, found.GoodsId);
            return;
        }
    }

    public void ShowSingleBuyDetail(E_ITEM_TYPE itemType, uint subId, SCSLobbyShelf shelf, uint goodsId)
    {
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
    public sealed record ShopExtra(uint ShelfId, uint GoodsId, bool IsPackage);
}
