/*
 * Offers the season's two golden passes and takes an order for either. OnOpen gathers what the
 * page shows: MergeRewards sums the golden rewards that both sides list, ShowSide fills each
 * side's texts and price, and the luxury gifts get a list of their own. Buy checks the balance and
 * sends the order through BattlePassSystem. Success comes back as an event, not as the order's
 * result, and OnPurchased then shows the confirmation.
 */
namespace Vx.UI;

/// <summary>
/// The two golden passes side by side, each with every golden reward of the season; the luxury pass adds gifts.
/// After a purchase a confirmation shows, and closing it lets the reward panel show the gifts. Escape taps the ground
/// in front, the confirmation's while it shows.
/// </summary>
public sealed class Menu_GoldenPassPurchase()
    : VellumMenuWidget<Menu_GoldenPassPurchase.ViewModel>("BattlePassMain", "GoldenPassPurchase"), IOverlayGround
{
    /// <summary>
    /// These three are refilled before each use, so a value must not be expected to last from one
    /// button or cell to the next.
    /// </summary>
    private static readonly SubWidget_BuyGoldenPassButton.PriceArgs BuyButtonPriceArgs = new();
    private static readonly SubWidget_ItemLoader.Args RewardIconArgs = new();
    private static readonly SubWidget_RewardSummaryListItem.SummaryItemArgs ExtraRewardIconArgs = new();

    /// <summary>
    /// The season's golden rewards with equal items added together, in the order in which they
    /// first appear. Both pass lists read it by index.
    /// </summary>
    private readonly List<BattlePassReward> _mergedGoldenRewardList = [];
    private List<ConstantReward>? _extraRewardList = [];
    /// <summary>
    /// Either pass is null when the season has no such goods; OnOpen looks both up anew.
    /// </summary>
    private GoldenPassportGoods? _normalPass;
    private GoldenPassportGoods? _luxuryPass;
    private SubWidget_BuyGoldenPassButton _buyNormal = null!;
    private SubWidget_BuyGoldenPassButton _buyLuxury = null!;
    private SubWidget_GoldenPassPurchaseSuccess _success = null!;

    private static BattlePassSystem Pass => BattlePassSystem.Instance;

    /// <summary>
    /// Worked out at each read, so it follows the confirmation as that shows and hides.
    /// </summary>
    public UiObject Ground => _success.IsVisible ? _success.VM.Bg : VM.Bg;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(VM.Bg.OnClick, () => MenuManager.Instance.CloseOverlay("GoldenPassPurchase"));
        // The lambdas read the fields at the time of the tap, so they get the passes that OnOpen
        // sets after this.
        Listen(VM.BuyNormalButton.OnClick, () => Buy(_normalPass).Forget());
        Listen(VM.BuyLuxuryButton.OnClick, () => Buy(_luxuryPass).Forget());
        // Both passes give the same golden rewards, so their lists share a renderer and its data.
        foreach (var list in new[] { VM.GoldenPassList, VM.LuxuryList })
        {
            list.ItemRenderer = RenderReward;
            list.SetVirtual();
        }

        VM.LuxuryExtraList.ItemRenderer = RenderExtra;
        VM.LuxuryExtraList.SetVirtual();
        _buyNormal = VellumSubWidget.CreateWidget<SubWidget_BuyGoldenPassButton>(this, VM.BuyNormalButton);
        _buyLuxury = VellumSubWidget.CreateWidget<SubWidget_BuyGoldenPassButton>(this, VM.BuyLuxuryButton);
        _success = VellumSubWidget.CreateWidget<SubWidget_GoldenPassPurchaseSuccess>(this, VM.PurchaseSuccess);
        _success.IsVisible = false;
        Subscribe(
            () => Pass.OnGoldenPassPurchaseSuccess += OnPurchased,
            () => Pass.OnGoldenPassPurchaseSuccess -= OnPurchased);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // A confirmation left from an earlier purchase must not cover the page when it opens
        // again.
        _success.IsVisible = false;
        MergeRewards();
        (_luxuryPass, _normalPass) =
            (Pass.GetCurrentSeasonGoldenPassGoodsConfig(true), Pass.GetCurrentSeasonGoldenPassGoodsConfig(false));
        ShowSide(_luxuryPass, VM.LuxuryTitle, VM.LuxuryDesc, VM.BuyLuxuryButton, _buyLuxury);
        ShowSide(_normalPass, VM.NormalTitle, VM.NormalDesc, VM.BuyNormalButton, _buyNormal);
        VM.LuxuryExtraTitle.SetVar("name", (_luxuryPass?.Name).Text()).ApplyVars();
        // Emptied first, so a season without a luxury pass does not show the gifts of an earlier
        // opening.
        _extraRewardList?.Clear();
        if (_luxuryPass is not null)
            Pass.GetLuxuryGoldenPassExtraReward(_luxuryPass.Id, ref _extraRewardList);
        // The list is passed by reference and may come back null, which counts as no gifts.
        VM.LuxuryExtraList.NumItems = _extraRewardList?.Count ?? 0;
    }

    // A season without one of the passes shows that side empty, and its button does nothing.
    private static void ShowSide(
        GoldenPassportGoods? pass, UiText title, UiText desc, UiButton button, SubWidget_BuyGoldenPassButton price)
    {
        title.Text = (pass?.Name).Text();
        desc.SetVar("desc", (pass?.Desc).Text()).ApplyVars();
        (button.Grayed, button.Touchable) = (pass is null, pass is not null);
        if (pass is null)
            return;

        // The price args are filled and used within this call, so the second side can overwrite
        // them.
        BuyButtonPriceArgs.CurrencyItem = ItemSystem.Instance.GetItemConfig(pass.CurrencyType, pass.CurrencyId);
        BuyButtonPriceArgs.Count = pass.CurrencyCount;
        price.UpdateWidgetArgs(BuyButtonPriceArgs);
    }

    private void MergeRewards()
    {
        _mergedGoldenRewardList.Clear();
        var levels = Pass.BattlePassRewardDictKeyLevel.GetValueOrDefault(SeasonSystem.Instance.CurrentSeasonId) ?? [];
        // Going up by level puts each reward at the place of the lowest level that grants it.
        foreach (var row in levels.Values.OrderBy(row => row.Level))
        {
            // Type and sub-id together make the same item: 100 of it at level 2 and 50 at level 7
            // become one entry of 150.
            var merged = _mergedGoldenRewardList.Find(
                each => each.GoldenItemType == row.GoldenItemType && each.GoldenItemSubId == row.GoldenItemSubId);
            if (merged is null)
            {
                // A fresh object with only the golden fields, so adding to its number leaves the
                // configured row as it is.
                _mergedGoldenRewardList.Add(new BattlePassReward
                {
                    GoldenItemType = row.GoldenItemType,
                    GoldenItemSubId = row.GoldenItemSubId,
                    GoldenItemNum = row.GoldenItemNum,
                });
            }
            else
            {
                merged.GoldenItemNum = (uint)((ulong)merged.GoldenItemNum + row.GoldenItemNum);
            }
        }

        // Set once the merged list is complete, since RenderReward indexes into it.
        VM.GoldenPassList.NumItems = VM.LuxuryList.NumItems = _mergedGoldenRewardList.Count;
    }

    private void RenderReward(int index, UiObject view)
    {
        // A cell whose template has no RewardIcon component is left as it is.
        if (view is not UiComponent row || row.GetChild("RewardIcon") is not UiComponent icon)
            return;

        var reward = _mergedGoldenRewardList[index];
        (RewardIconArgs.ItemType, RewardIconArgs.ItemId, RewardIconArgs.ItemCount) =
            (reward.GoldenItemType, reward.GoldenItemSubId, reward.GoldenItemNum);
        VellumSubWidget.CreateTmpBindWidget<SubWidget_ItemLoader>(this, icon).UpdateWidgetArgs(RewardIconArgs);
    }

    private void RenderExtra(int index, UiObject view)
    {
        // An index beyond the gifts, or a null list, leaves the cell untouched.
        if (_extraRewardList?.ElementAtOrDefault(index) is not { } gift)
            return;

        (ExtraRewardIconArgs.ItemType, ExtraRewardIconArgs.ItemId, ExtraRewardIconArgs.Count) =
            (gift.ItemType, gift.ItemSubId, gift.ItemNum);
        VellumSubWidget.CreateTmpBindWidget<SubWidget_RewardSummaryListItem>(this, view)
            .UpdateWidgetArgs(ExtraRewardIconArgs);
    }

    private static async Task Buy(GoldenPassportGoods? pass)
    {
        if (pass is null)
            return;

        // Coins and diamonds are checked against the player's balance. Any other currency counts
        // as uint.MaxValue, so the test below cannot stop it and the order is sent.
        var balance = pass.CurrencyType switch
        {
            E_ITEM_TYPE.E_ITEM_TYPE_COIN => ItemSystem.Instance.PlayerCoinCount,
            E_ITEM_TYPE.E_ITEM_TYPE_DIAMOND => ItemSystem.Instance.PlayerDiamondCount,
            _ => uint.MaxValue,
        };
        // An exact balance is enough: 980 held for a price of 980 goes through, 979 brings the
        // popup and no order.
        if (balance < pass.CurrencyCount)
        {
            PopupManager.Instance.Add("E_Shop_NotEnoughMoney");
            return;
        }

        await Pass.CreateGoldenPassOrder(pass.Id);
    }

    private void OnPurchased(GoldenPassportGoods goods)
    {
        // The confirmation gets its pass before it is shown, and its opening plays once it is
        // visible. From then on Ground points to its background.
        _success.UpdateWidgetArgs(new SubWidget_GoldenPassPurchaseSuccess.Args { GoldenPassConfig = goods });
        _success.IsVisible = true;
        _success.PlayOpen();
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiGraph Bg = null!;
        public UiButton BuyNormalButton = null!;
        public UiButton BuyLuxuryButton = null!;
        public UiList GoldenPassList = null!;
        public UiList LuxuryList = null!;
        public UiList LuxuryExtraList = null!;
        public UiText NormalTitle = null!;
        public UiText LuxuryTitle = null!;
        public UiText LuxuryExtraTitle = null!;
        public UiText NormalDesc = null!;
        public UiText LuxuryDesc = null!;
        public UiComponent PurchaseSuccess = null!;
    }
}
