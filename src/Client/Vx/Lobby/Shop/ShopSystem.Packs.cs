namespace Vx.Lobby;

public sealed partial class ShopSystem
{
    private const E_FRONT_PAGE_TYPE PackPage = E_FRONT_PAGE_TYPE.E_FRONT_PAGE_TYPE_PACk;
    private const string PackMenu = "ShopFrontPagePackBuyConfirm";

    private readonly HashSet<uint> _popedPack = [];

    /// <summary>Queues each valid, unread pop-up pack, once for each login.</summary>
    public void RetryPushPack()
    {
        foreach (var shelf in ShopShelfFrontPageValid)
        {
            if (shelf.unread && _popedPack.Add(shelf.shelfId))
                PushFrontPage(shelf);
        }
    }

    public void PushFrontPage(SCSLobbyShelf shelf) =>
        FrontPageSystem.Instance.PushFrontPage(
            PackPage, new Menu_ShopFrontPagePackBuyConfirm.Args { LobbyShelf = shelf });

    /// <summary>
    /// Ends the pack's front page, if one shows: the pack's confirmation also opens on request, from home and from the
    /// list of packs, and closes as it does over home.
    /// </summary>
    public void FinishPackFrontPage()
    {
        if (FrontPageSystem.Instance.CurFrontPageType == PackPage)
            FrontPageSystem.Instance.ExitFrontPage(PackPage);
        RetryPushPack();
    }

    /// <summary>The number of valid packs when they were last worked out.</summary>
    public int GetFrontPagePackCount()
    {
        Logging.LogInfo(this, "GetFrontPagePackCount");
        _shopShelfFrontPageValid.ForEach(
            shelf => Logging.LogInfo(this, $"shelfId:{shelf.shelfId} shelfType:{shelf.shopType}"));
        Logging.LogInfo(this, "GetFrontPagePackCount End");
        return _shopShelfFrontPageValid.Count;
    }

    public SCSLobbyShelf? GetMinEndTimeFrontPageShlef() => _shopShelfFrontPageValid.FirstOrDefault();

    private sealed class FrontPagePack() : FrontPageSystem.FrontPageBase(PackPage)
    {
        // A page cut short by a silent login comes back when it is over: its pack may have been bought out meanwhile,
        // by a purchase whose reply was lost with the connection, or have ended.
        public override void OnFrontPageEnter(FrontPageInfo info)
        {
            if (info.Args is Menu_ShopFrontPagePackBuyConfirm.Args { LobbyShelf: { } shelf }
                && Instance.StoreOf(shelf).Find(shelf.shelfId) is { } stored
                && (stored.shopType == E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN || IsOnOffer(stored)))
            {
                MenuManager.Instance.OpenOverlay(PackMenu, info.Args);
            }
            else
            {
                Instance.FinishPackFrontPage();
            }
        }
    }
}
