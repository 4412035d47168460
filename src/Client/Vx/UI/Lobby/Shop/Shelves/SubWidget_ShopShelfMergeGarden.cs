/*
 * Mirrors the player's garden on a shop shelf. The shelf's args bring only the title, picture and
 * promotion; the plots, sprouts and reset time are read from PropGardenSystem. Events that name
 * the plots they touch lead to UpdateSlot, wider ones to Refresh, which redraws the plots, the
 * countdown, the sprout count and the red dot. UpdateSlot hands a plot to its preview, which works
 * out the status that ShowSproutCount reads back, so Refresh draws the plots before it counts.
 */
namespace Vx.UI;

/// <summary>
/// The garden as a shelf of the shop: what grows on its nine plots, the sprouts left and the time until it resets. A
/// tap opens the garden.
/// </summary>
public sealed class SubWidget_ShopShelfMergeGarden()
    : VellumSubWidget<SubWidget_ShopShelfMergeGarden.ViewModel>("Shop", "ShopPropGardenPotraitPack")
{
    /// <summary>
    /// Sizes both arrays and bounds the slots; the views are looked up as GardenItem_0 to
    /// GardenItem_8.
    /// </summary>
    private const int PlotCount = 9;

    /// <summary>
    /// An entry is null where the layout has no view for that plot, so uses go through a null
    /// check.
    /// </summary>
    private readonly SubWidget_ShopPropGardenItem?[] _previews = new SubWidget_ShopPropGardenItem?[PlotCount];
    /// <summary>
    /// One object for each plot, made at its first update. They cannot be shared, because each
    /// preview keeps hold of its own in PropGardenData.
    /// </summary>
    private readonly SubWidget_PropGardenItem.Args?[] _plotArgs = new SubWidget_PropGardenItem.Args?[PlotCount];
    private readonly SubWidget_RemainTime.Args _remainTimeArgs = new();
    private readonly SubWidget_PropGardenSproutProgress.Args _progressArgs = new();
    private SubWidget_RemainTime _remainTime = null!;
    private SubWidget_RedDot _redDot = null!;
    private SubWidget_PropGardenSproutProgress _progress = null!;

    /// <summary>
    /// Read anew at each use, so a replaced garden is picked up. It can be null, and the callers
    /// then do nothing or end the countdown.
    /// </summary>
    private static SCSGarden? Garden => PropGardenSystem.Instance.ScsGarden;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _remainTime = CreateWidget<SubWidget_RemainTime>(this, VM.ComTime);
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.ComRed);
        CreateWidget<SubWidget_CommonAd>(this, VM.ComAd).UpdateWidgetArgs(new SubWidget_CommonAd.Args());
        // The plots are searched for in the group's parent, not in the group; without a parent the
        // widget's own view is searched.
        var plots = VM.GardenItemGroup.Parent ?? View;
        for (var slot = 0; slot < PlotCount; slot++)
        {
            _plotArgs[slot] = null;
            _previews[slot] = plots.GetChild($"GardenItem_{slot}") is UiComponent view
                ? CreateWidget<SubWidget_ShopPropGardenItem>(this, view)
                : null;
            // The place goes first, because the preview builds its red-dot path from it as soon as
            // the plot itself arrives.
            _previews[slot]?.UpdateWidgetArgs(new SubWidget_PropGardenItem.SlotArgs { Slot = slot });
        }

        Subscribe(() => LobbyUiEvent.OnPropGardenSproutSuccess += Refresh, () => LobbyUiEvent.OnPropGardenSproutSuccess -= Refresh);
        Subscribe(() => LobbyUiEvent.OnGardenUpdate += Refresh, () => LobbyUiEvent.OnGardenUpdate -= Refresh);
        // Clearing, buying and merging name their plots, so only those are redrawn and not the
        // whole shelf.
        Subscribe(() => LobbyUiEvent.OnPropGardenClearSuccess += UpdateSlot, () => LobbyUiEvent.OnPropGardenClearSuccess -= UpdateSlot);
        Subscribe(() => LobbyUiEvent.OnBuyGardenGoodsSuccess += OnBought, () => LobbyUiEvent.OnBuyGardenGoodsSuccess -= OnBought);
        Subscribe(() => LobbyUiEvent.OnPropGardenMergeSuccess += OnMerged, () => LobbyUiEvent.OnPropGardenMergeSuccess -= OnMerged);
        Subscribe(
            () => LobbyUiEvent.OnGardenSproutCountUpdate += ShowSproutCount,
            () => LobbyUiEvent.OnGardenSproutCountUpdate -= ShowSproutCount);
        Subscribe(
            () => LobbyUiEvent.OnGardenAdSproutCountUpdate += ShowSproutCount,
            () => LobbyUiEvent.OnGardenAdSproutCountUpdate -= ShowSproutCount);
        _progress = CreateWidget<SubWidget_PropGardenSproutProgress>(this, VM.SproutProgress);
        Listen(View.OnClick, () => MenuManager.Instance.PushStacked("PropGardenPanel"));
        Listen(VM.ComGardenReset.OnClick, context =>
        {
            // The view itself listens for clicks too: without this a tap on the tip button would
            // also open the garden.
            context.StopPropagation();
            TipsManager.Instance.AddStaticTip("Tips", "PropGardenResetTip", VM.ComGardenReset);
        });
        // There is nothing to subscribe to here; only the release half is used, to stop the
        // ticking.
        Subscribe(() => { }, () => IsTickable = false);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Menu_ShopPanel.ShelfItemArgs shelf)
            return;

        // An exception while drawing is logged here and does not reach the caller.
        try
        {
            var row = ShopSystem.ShopShelfConfigTable.GetItem(shelf.ShelfId);
            // An empty title or picture leaves in place what the view already shows, whereas an
            // empty promotion is hidden.
            if (row?.Title.Text() is { Length: > 0 } title)
                VM.LabTitle.Text = title;
            if (row?.ShelfBG?.Value is { Length: > 0 } background)
                VM.LoadBg.Url = background;
            var promotion = row?.PromotionDesc.Text() ?? "";
            VM.ShowPromotion.SelectedIndex = promotion.Length == 0 ? 0 : 1;
            VM.ObjPromotion.Text = promotion;
            VM.ObjPromotion.Visible = promotion.Length > 0;
            Refresh();
        }
        catch (Exception error)
        {
            Logging.LogError(this, $"The garden shelf could not be drawn: {error}");
        }
    }

    public override void OnTick()
    {
        if (Garden is { } garden && LoginSystem.Instance.ServerTime < garden.endTime)
        {
            // Days counts whole days, so the tip is on during the last day: with 23 hours left it
            // is 0 and on, with 25 hours left it is 1 and off.
            VM.ResetTip.IsOn = ServerClock.Until(garden.endTime).Days == 0;
            _remainTimeArgs.EndTime = garden.endTime;
            _remainTime.UpdateWidgetArgs(_remainTimeArgs);
        }
        else
        {
            VM.ResetTip.SelectedIndex = 0;
            VM.ComTime.Visible = false;
            IsTickable = false;
        }

        // The args carry nothing that is set here; the call only makes the progress bar draw
        // itself again, once more even on the tick that ends the countdown.
        _progress.UpdateWidgetArgs(_progressArgs);
    }

    private void Refresh()
    {
        if (Garden is not { } garden)
            return;

        for (var slot = 0; slot < PlotCount; slot++)
            UpdateSlot(slot);
        if (garden.endTime != 0 && LoginSystem.Instance.ServerTime < garden.endTime)
        {
            IsTickable = true;
            VM.ComTime.Visible = true;
            // The shelf is drawn before its first tick: that frame shows the times too.
            OnTick();
        }
        else
        {
            VM.ComTime.Visible = false;
            IsTickable = false;
            VM.ResetTip.SelectedIndex = 0;
        }

        // Has to follow the loop over the plots, since it reads the status that each preview has
        // just worked out.
        ShowSproutCount();
        if (ShopSystem.Instance.PropGardenShelf is { } shelf)
        {
            object[] path =
                [nameof(E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN), $"{shelf.BookMark}", $"{ShopSystem.PropGardenShelfId}"];
            _redDot.QueryRedDotInfo(path);
            _redDot.RegisterRedDotCallBack(path);
        }
    }

    /// <summary>
    /// The star level is not needed for drawing; it is there to match the event's signature.
    /// </summary>
    private void OnBought(int slot, uint starLevel) => UpdateSlot(slot);

    private void OnMerged(int one, int other)
    {
        UpdateSlot(one);
        UpdateSlot(other);
    }

    private void UpdateSlot(int slot)
    {
        // The slot may come straight from an event. One outside 0 to 8, or one for which the
        // garden has no plot, is ignored before the arrays are touched.
        if (slot is < 0 or >= PlotCount || Garden?.gardenSlots.ElementAtOrDefault(slot) is not { } plot)
            return;

        var args = _plotArgs[slot] ??= new();
        args.GardenSlotInfo = plot;
        // The args object is reused, so goods and item are cleared first: a plot that is now empty
        // must not show what grew there before.
        args.GardenGoodsInfo = null;
        args.ItemInfo = null;
        if (plot.commo_Id != 0)
        {
            if (PropGardenSystem.MergeGardenGoodsTable.GetItem(plot.commo_Id) is { } goods)
            {
                args.GardenGoodsInfo = goods;
                args.ItemInfo = ItemSystem.Instance.GetItemConfig(goods.ItemType, goods.ItemSubId);
            }
            else
            {
                Logging.LogError(this, $"{plot.commo_Id} not Find in MergeGardenGoods Table");
                // Changes the garden's own record, which the args refer to as well. StatusOf then
                // gives Empty for an unlocked plot; with the id left in place and no goods it
                // could end up as Normal, with nothing to show.
                plot.commo_Id = 0;
            }
        }

        _previews[slot]?.UpdateWidgetArgs(args);
    }

    private void ShowSproutCount()
    {
        if (Garden is not { } garden)
            return;

        // A plot that is Empty or SaleEmpty has room for a sprout. Previews that do not exist
        // count as having none.
        var hasRoom = _previews.Any(preview => preview?.PropGardenData.Status
            is PropGardenItemStatus.Empty or PropGardenItemStatus.SaleEmpty);
        VM.ShowSprout.SelectedIndex = hasRoom ? 1 : 0;
        VM.ShowCount.SelectedIndex = 1;
        VM.ShowAd.SelectedIndex = 0;
        // sproutCount counts what is used up: 4 of 10 leaves 6. At or above the limit the result
        // is 0, so 12 of 10 does not go below zero.
        var left = garden.sproutCount >= garden.sproutCountLimit ? 0 : garden.sproutCountLimit - garden.sproutCount;
        VM.TxtSproutCnt.SetVar("left", left).SetVar("max", garden.sproutCountLimit).ApplyVars();
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiGroup GardenItemGroup = null!;
        public UiComponent ComTime = null!;
        public UiComponent ComRed = null!;
        public UiComponent ComAd = null!;
        public UiProgressBar SproutProgress = null!;
        private readonly UiText _labTitle = null!;
        private readonly UiLoader _loadBg = null!;
        private readonly UiLabel _objPromotion = null!;
        private readonly Controller _showPromotion = null!;
        private readonly UiText _txtSproutCnt = null!;
        private readonly UiText _txtSproutAdCnt = null!;
        private readonly Controller _showSprout = null!;
        private readonly Controller _showAd = null!;
        private readonly Controller _showCount = null!;
        private readonly UiButton _comGardenReset = null!;
        private readonly Controller _resetTip = null!;

        public UiText LabTitle => _labTitle;
        public UiLoader LoadBg => _loadBg;
        public UiLabel ObjPromotion => _objPromotion;
        public Controller ShowPromotion => _showPromotion;
        public UiText TxtSproutCnt => _txtSproutCnt;
        public UiText TxtSproutAdCnt => _txtSproutAdCnt;
        public Controller ShowSprout => _showSprout;
        public Controller ShowAd => _showAd;
        public Controller ShowCount => _showCount;
        public UiButton ComGardenReset => _comGardenReset;
        public Controller ResetTip => _resetTip;
    }
}
