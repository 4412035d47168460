/*
 * Runs one garden plot in its three roles: at rest, as the copy that follows the finger, and as a
 * possible drop target. Commands enter through UpdateWidgetArgs; Show stores the goods, derives
 * their status and draws them, while ShowFloating draws another plot's data on this widget. During
 * a drag, Preview writes its verdict into this plot's PropGardenData, and when the drag ends the
 * source plot's OnDropEnd reads the target's verdict through the panel and refuses, asks or
 * merges. The static args objects are shared by the plots, so they must be filled and used in one
 * go.
 */
using System.Globalization;
using PropGarden.DragAndDrop;

namespace Vx.UI;

/// <summary>
/// One plot of the garden: its goods with their price, stars or coupon. It is dragged onto others to merge, works out
/// while another is dragged what a drop on it would do, and opens what it holds when tapped.
/// </summary>
public sealed partial class SubWidget_PropGardenItem()
    : VellumSubWidget<SubWidget_PropGardenItem.ViewModel>("PropGarden", "PropGardenItem")
{
    private const string DiscountTitle = "PropGarden_Discount_Title";
    public const string ReminderSlot = "PropGardenEndTime";
    /// <summary>
    /// Slot numbers run one behind the config names: slot 6 reads GridUnlockTip7, slot 7
    /// GridUnlockTip8 and slot 8 GridUnlockTip9.
    /// </summary>
    private const int FirstConfiguredLockTip = 6;
    private static readonly Vector2 DragOffset = new(0, 30);

    // Shared by all plots and filled just before each use.
    private static readonly SubWidget_ItemLoader.Args ItemArgs = new();
    private static readonly SubWidget_ShopProgress.Args ShopProgressArgs = new();

    private readonly Menu_PropGardenBuyConfirm.Args _confirmArgs = new();
    private readonly Menu_PropGardenDiscountConfirm.Args _discountArgs = new();
    private readonly SubWidget_PropGardenItemStar.Args _starArgs = new();
    private readonly SubWidget_ParticleWrapper.PlayParticleArgs _play = new();

    private SubWidget_ItemLoader _itemLoader = null!;
    private SubWidget_PropGardenItemStar _star = null!;
    private SubWidget_RedDot _redDot = null!;
    private SubWidget_ShopProgress _chipBar = null!;
    /// <summary>
    /// Keyed by the holder component, so Play can be given a view model field directly. A new
    /// effect holder must also be added to the list in OnConstruct, or Play silently does nothing
    /// for it.
    /// </summary>
    private Dictionary<UiComponent, SubWidget_ParticleWrapper> _particles = [];
    /// <summary>
    /// True only while this plot's own drag runs and OnDropEnd is attached to the shared
    /// DragDropManager; EndOwnDrag relies on it.
    /// </summary>
    private bool _isDragging;

    public int Slot { get; set; }

    /// <summary>
    /// OnConstruct replaces this object, so a reference taken earlier no longer follows the plot.
    /// The drag item receives the object itself as its source.
    /// </summary>
    public PropGardenData PropGardenData { get; private set; } = new();

    /// <summary>
    /// Null when there is no garden panel, so drag start and drop end both check it before use.
    /// </summary>
    private static Menu_PropGardenPanel? Panel => Menu_PropGardenPanel.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        // Starts from a clean state but carries over a Slot that was set before construction.
        PropGardenData = new() { Slot = Slot };
        _isDragging = false;
        _itemLoader = CreateWidget<SubWidget_ItemLoader>(this, VM.ItemLoader);
        _star = CreateWidget<SubWidget_PropGardenItemStar>(this, VM.Star);
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.ComRed);
        _chipBar = CreateWidget<SubWidget_ShopProgress>(this, VM.ChipBar);
        _particles = new UiComponent[]
            {
                VM.DeleteEffect, VM.SproutEffect, VM.TwoStarEffect, VM.ThreeStarEffect, VM.DiscountEffect,
                VM.SproutLevel_Luck, VM.Sprout_LuckBoth,
            }
            .ToDictionary(holder => holder, holder => CreateWidget<SubWidget_ParticleWrapper>(this, holder));
        // Half the width and half the height are each used twice: a loader of 100 by 80 gives
        // Rect(50, 40, 50, 40).
        var area = VM.ItemLoader.Size;
        PropGardenData.ValidArea = new(area.X / 2, area.Y / 2, area.X / 2, area.Y / 2);
        VM.IsDraggable = true;
        Listen(View.OnClick, OnTap);
        Listen(View.OnDragStart, OnDragStart);
        // There is nothing to set up, only something to undo: EndOwnDrag keeps a plot that goes
        // away in mid-drag from staying attached to the drag manager's event.
        Subscribe(() => { }, EndOwnDrag);
    }

    /// <summary>
    /// Null, or an argument type with no case here, changes nothing.
    /// </summary>
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case SlotArgs slot:
                // The widget and its data each hold the slot number, and both must change
                // together: the widget's goes into taps and red dots, the data's travels with the
                // drag.
                Slot = PropGardenData.Slot = slot.Slot;
                break;
            case Args plot:
                Show(plot);
                break;
            case DragingArgs drag:
                ShowFloating(drag.GardenData);
                break;
            case RevertArgs:
                ShowResting();
                break;
            case DragPreviewArgs preview when preview.SourceArgs is { } source:
                Preview(source);
                break;
            case SelectArgs select:
                // Page 0 is unselected, 1 is selected with no merge error, and 2 is selected with
                // an error from the last preview.
                VM.CtrlSelStatus.SelectedIndex = !select.Select ? 0 : PropGardenData.MergeErrorCode != 0 ? 2 : 1;
                break;
            case DeleteEffectArgs:
                Play(VM.DeleteEffect);
                VM.PlayDeleteSFX.Play();
                break;
            case SproutEffectArgs:
                Play(VM.SproutEffect);
                break;
            case MergeSuccessEffectArgs merged:
                PlayMerged(merged);
                break;
        }
    }

    /// <summary>The percentage that a coupon takes off, as the garden shows it (a decimal point on any machine).</summary>
    public static string DiscountText(MergeGardenGoods coupon) => CustomTextSystem.GetText(DiscountTitle).Filled(
        CultureInfo.InvariantCulture, ((1 - coupon.ItemCount / 10000f) * 100).ToString("G7", CultureInfo.InvariantCulture));

    /// <summary>The price after the coupon, worked out in single precision as the server does.</summary>
    public static uint DiscountedPrice(MergeGardenGoods goods, MergeGardenGoods coupon) =>
        (uint)MathF.Floor(coupon.ItemCount / 10000f * goods.CurrencyCount);

    /// <summary>What a plot shows, from what lies on it.</summary>
    public static PropGardenItemStatus StatusOf(SCSGardenSlot? plot, MergeGardenGoods? goods) => plot switch
    {
        null or { isUnlock: false } => PropGardenItemStatus.Lock,
        { commo_Id: 0 } => PropGardenItemStatus.Empty,
        { count: 1 } => PropGardenItemStatus.SaleEmpty,
        _ when goods?.ItemType == E_ITEM_TYPE.E_ITEM_TYPE_DISCOUNT => PropGardenItemStatus.Discount,
        { bundled.Count: 0 } => goods?.CurrencyCount == 0 ? PropGardenItemStatus.Free : PropGardenItemStatus.Normal,
        _ => goods?.CurrencyCount != 0 ? PropGardenItemStatus.DiscountItem : PropGardenItemStatus.Free,
    };

    /// <summary>
    /// Redraws the whole plot. Sprouting calls it a second time once its animation has ended.
    /// </summary>
    private void Show(Args plot)
    {
        View.StopAllTransitions();
        // OnDragStart hides the plot, so a redraw has to bring it back.
        View.Visible = true;
        PropGardenData.ItemArgs = plot;
        // Both switches go off first because Fill, which would set them, is skipped for locked and
        // empty plots and returns early without goods.
        VM.CtrlShowRarity.IsOn = false;
        VM.CtrlShowChipBar.IsOn = false;
        // StatusOf takes the first match. A plot with count 1 is SaleEmpty even if a coupon lies
        // on it, and goods priced 0 stay Free even with a coupon bundled.
        PropGardenData.Status = StatusOf(plot.GardenSlotInfo, plot.GardenGoodsInfo);
        if (PropGardenData.Status is not (PropGardenItemStatus.Lock or PropGardenItemStatus.Empty))
            Fill(PropGardenData, plot);
        ShowResting();
        if (ShopSystem.Instance.PropGardenShelf is { } shelf)
        {
            // The last part of the path is the slot, so each plot asks for its own red dot.
            object[] path =
            [
                nameof(E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN), $"{shelf.BookMark}", $"{ShopSystem.PropGardenShelfId}",
                $"{Slot}",
            ];
            _redDot.QueryRedDotInfo(path);
            _redDot.RegisterRedDotCallBack(path);
        }

        // Comes last, since Show begins by stopping the transitions and ShowResting resets the
        // pages.
        if (plot.Sprout)
            Sprouting(plot);
    }

    private void Sprouting(Args plot)
    {
        Logging.LogInfo(
            this, $"PlaySproutEffect: ItemArgs.ItemType:{plot.ItemInfo?.ItemType} ItemArgs.ItemId:{plot.ItemInfo?.ItemSubId}");
        Play(plot.Surprise ? VM.SproutLevel_Luck : VM.SproutEffect);
        VM.SproutEffectTransition.Play(() =>
        {
            // The animation may outlive its goods: if the view is gone or a newer Args has been
            // shown meanwhile, this completion must not draw the old ones again.
            if (!HasView || PropGardenData.ItemArgs != plot)
                return;

            // Cleared before Show runs again. A Sprout still set would start the animation over
            // without end, and OnScaling still set would keep Fill from loading a model.
            plot.Surprise = plot.Sprout = plot.OnScaling = false;
            Logging.LogInfo(
                this, $"SproutComplete: ItemArgs.ItemType:{plot.ItemInfo?.ItemType} ItemArgs.ItemId:{plot.ItemInfo?.ItemSubId}");
            Show(plot);
        });
    }

    /// <summary>
    /// The status is cast straight to a page number, so the order of PropGardenItemStatus must
    /// match the controller's pages.
    /// </summary>
    private void ShowResting()
    {
        VM.CtrlStatus.SelectedIndex = (int)PropGardenData.Status;
        VM.CtrlPreview.SelectedIndex = 0;
        VM.CtrlDrag.SelectedIndex = 0;
        VM.CtrlSelStatus.SelectedIndex = 0;
    }

    /// <summary>
    /// Draws from the source's data but does not copy its goods, status or slot into this widget's
    /// own PropGardenData; only the copy's own preview result is cleared.
    /// </summary>
    private void ShowFloating(PropGardenData? data)
    {
        if (data?.ItemArgs is not { } plot)
            return;

        PropGardenData.MergeErrorCode = 0;
        PropGardenData.PreviewDiscountTip = PropGardenData.AllHasDiscountItem = false;
        PropGardenData.PreviewStatus = PropGardenItemPreviewStatus.Normal;
        VM.CtrlDrag.SelectedIndex = 1;
        VM.CtrlStatus.SelectedIndex = (int)data.Status;
        VM.CtrlPreview.SelectedIndex = 0;
        VM.CtrlSelStatus.SelectedIndex = 0;
        Fill(data, plot);
    }

    /// <summary>
    /// The data may belong to another plot when the floating copy is filled, so read the status and
    /// coupon from the parameter and not from PropGardenData.
    /// </summary>
    private void Fill(PropGardenData data, Args plot)
    {
        if (plot.GardenGoodsInfo is not { } goods)
            return;

        _starArgs.StarLevel = goods.StarLevel;
        _star.UpdateWidgetArgs(_starArgs);
        VM.CtrlRarity.SelectedIndex = (int)(plot.ItemInfo?.ItemRarity ?? 0);
        // Missing ItemInfo also passes this test, so only equipment and cards hide the rarity.
        VM.CtrlShowRarity.IsOn = plot.ItemInfo?.ItemType is not (E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT
            or E_ITEM_TYPE.E_ITEM_TYPE_CARD);
        // Other statuses leave the price texts as they were and depend on the status page to show
        // the right parts.
        if (data.Status is PropGardenItemStatus.Normal or PropGardenItemStatus.DiscountItem)
        {
            VM.CurrencyIcon.Url = ItemSystem.Instance.GetItemIconUrl(goods.CurrencyType, goods.CurrencyId, true);
            VM.OriginPrice.Text = $"{goods.CurrencyCount}";
            if (data.Status == PropGardenItemStatus.DiscountItem && data.Coupon is { } coupon)
            {
                // OriginPrice holds the amount to pay in both statuses, so with a coupon the full
                // price moves to DiscountPrice. A coupon's ItemCount is the share left to pay in
                // ten-thousandths: 7500 on a price of 99 gives 74.25, floored to 74.
                VM.DiscountPrice.Text = $"{goods.CurrencyCount}";
                VM.OriginPrice.Text = $"{DiscountedPrice(goods, coupon)}";
            }
        }
        else if (data.Status == PropGardenItemStatus.Discount)
        {
            // Here the goods are the coupon itself: an ItemCount of 7500 leaves 75% to pay, so the
            // text is filled with 25.
            VM.DiscountItem.Text = DiscountText(goods);
            VM.DiscountItem.Icon = ItemSystem.Instance.GetItemIconUrl(goods.ItemType, goods.ItemSubId);
        }

        ItemArgs.ItemType = goods.ItemType;
        ItemArgs.ItemId = goods.ItemSubId;
        ItemArgs.ItemCount = goods.ItemCount;
        ItemArgs.UserSpine = true;
        ItemArgs.Grayed = data.Status == PropGardenItemStatus.SaleEmpty;
        // Card shards tell their count beside their bar instead.
        VM.ShowCount = goods.ItemCount > 1 && goods.ItemType != E_ITEM_TYPE.E_ITEM_TYPE_CARD_CHIP;
        VM.ItemCount.SetVar("Count", goods.ItemCount).ApplyVars();
        Logging.LogInfo(this, $"SetGardenSlotInfo OnScaling:{plot.OnScaling}  ScaleX:{View.ScaleX} "
            + $"ScaleY:{View.ScaleY} itemLoaderScaleX:{VM.ItemLoader.ScaleX} itemLoaderScaleY:{VM.ItemLoader.ScaleY} "
            + $"OnSprout:{plot.Sprout} : ItemArgs.ItemType:{goods.ItemType} ItemArgs.ItemId:{goods.ItemSubId}");
        // Goods shown as a model are not loaded while the garden is coming in. They load at the
        // next Show with OnScaling cleared, as at the end of a sprout; other goods load at once.
        if (plot.OnScaling && _itemLoader.IsItemModel(goods.ItemType, goods.ItemSubId))
        {
            if (plot.Sprout)
                Logging.LogInfo(this, $"Sprout: ItemArgs.ItemType:{goods.ItemType} ItemArgs.ItemId:{goods.ItemSubId}");
        }
        else
        {
            _itemLoader.UpdateWidgetArgs(ItemArgs);
        }

        // The floating copy is filled without the main update's reset, so the bar is set either way here.
        VM.CtrlShowChipBar.IsOn = goods.ItemType == E_ITEM_TYPE.E_ITEM_TYPE_CARD_CHIP;
        if (VM.CtrlShowChipBar.IsOn)
        {
            VM.ChipCountText.SetVar("Count", goods.ItemCount).ApplyVars();
            // ForChips prepares the shared ShopProgressArgs as well as telling whether the count
            // shows, so it has to run before the bar is updated.
            VM.ChipCountText.Visible = ShopProgressArgs.ForChips(goods.ItemSubId, goods.ItemCount);
            _chipBar.UpdateWidgetArgs(ShopProgressArgs);
        }

        VM.TopQuality.IsOn = goods.TopQuality;
    }

    // T is this plot, S the dragged one.
    private void Preview(PropGardenData source)
    {
        var target = PropGardenData;
        // AskFirst only raises these flags, so without this reset a question from an earlier
        // dragged plot would still be pending.
        target.PreviewDiscountTip = target.AllHasDiscountItem = false;
        target.PreviewStatus = PropGardenItemPreviewStatus.Normal;
        target.MergeErrorCode = MergeErrorCode.E_Merge_No_Error;
        // The target's own state is judged first, so PreviewMerge never meets a locked, empty or
        // sold-out target. OnDragStart keeps such plots from being the source.
        var (status, error) = target.Status switch
        {
            PropGardenItemStatus.Lock => (PropGardenItemPreviewStatus.CantMerge, MergeErrorCode.E_Merge_Error_Lock),
            PropGardenItemStatus.Empty => (PropGardenItemPreviewStatus.CantMerge, MergeErrorCode.E_Merge_Error_Empty),
            PropGardenItemStatus.SaleEmpty =>
                (PropGardenItemPreviewStatus.CantMerge, MergeErrorCode.E_Merge_Error_SaleEmpty),
            _ => PreviewMerge(target, source),
        };
        target.PreviewStatus = status;
        target.MergeErrorCode = error;
        VM.CtrlPreview.SelectedIndex = (int)status;
    }

    /// <summary>
    /// Splits the merge in two: like with like, meaning two coupons or two goods, follows the star
    /// rules, while a coupon paired with goods follows the coupon rules. Its only side effects are
    /// the question flags and the coupon's preview text.
    /// </summary>
    private (PropGardenItemPreviewStatus, MergeErrorCode) PreviewMerge(PropGardenData target, PropGardenData source)
    {
        if (target.Goods is not { } tg || source.Goods is not { } sg)
            return (PropGardenItemPreviewStatus.CantMerge, MergeErrorCode.E_Merge_Error_Empty);

        // Two coupons pass by their equal ItemType, two goods because neither is a coupon. Past
        // this block exactly one side is a coupon.
        if (tg.ItemType == sg.ItemType || (target.Status != PropGardenItemStatus.Discount
            && source.Status != PropGardenItemStatus.Discount))
        {
            // Checking the target alone is enough, as the next test demands equal stars. A 2-star
            // dropped on a 3-star reports MaxLv; a 3-star dropped on a 2-star reports
            // StarLvNotEqual.
            if (tg.StarLevel > 2)
                return (PropGardenItemPreviewStatus.CantMerge, MergeErrorCode.E_Merge_Error_MaxLv);
            if (tg.StarLevel != sg.StarLevel)
                return (PropGardenItemPreviewStatus.CantMerge, MergeErrorCode.E_Merge_Error_StarLvNotEqual);

            // Coupons of equal star raise no question. With stars 1 and 3 the tip gets low 1 and
            // max 3, and AllHasDiscountItem is set only if the goods also share their ItemType.
            if (target.Status == PropGardenItemStatus.DiscountItem && source.Status == PropGardenItemStatus.DiscountItem
                && target.CouponStar != source.CouponStar)
                AskFirst(target, target.CouponStar, source.CouponStar, bothCarry: tg.ItemType == sg.ItemType);
            // The same type and ItemSubId make a plain merge; two different cards of equal star
            // make a mutant one.
            return tg.ItemType == sg.ItemType && tg.ItemSubId == sg.ItemSubId
                ? (PropGardenItemPreviewStatus.CanMerge, MergeErrorCode.E_Merge_No_Error)
                : (PropGardenItemPreviewStatus.MutantCanMerge, MergeErrorCode.E_Merge_No_Error);
        }

        // A coupon is dragged onto goods. Free goods have no price to cut.
        if (source.Status == PropGardenItemStatus.Discount)
        {
            if (target.Status == PropGardenItemStatus.Free)
                return (PropGardenItemPreviewStatus.CantMerge, MergeErrorCode.E_Merge_Error_FreeCantDiscount);
            if (target.Status == PropGardenItemStatus.DiscountItem)
            {
                // A new coupon must have more stars than the one already laid: 2 on 2 is refused,
                // 2 on 1 is allowed after a question. This refusal has its own preview page,
                // unlike the mirrored case below.
                if (target.CouponStar >= sg.StarLevel)
                {
                    return (PropGardenItemPreviewStatus.DiscountCantMerge,
                        MergeErrorCode.E_Merge_Error_LowStarLvDiscount);
                }

                AskFirst(target, sg.StarLevel, target.CouponStar, bothCarry: false);
            }

            VM.PreviewDiscountItem.Text = DiscountText(sg);
            return (PropGardenItemPreviewStatus.DiscountCanMerge, MergeErrorCode.E_Merge_No_Error);
        }

        // From here the target is the coupon and the dragged plot holds the goods, so the roles in
        // the star comparison swap.
        if (source.Status == PropGardenItemStatus.Free)
            return (PropGardenItemPreviewStatus.CantMerge, MergeErrorCode.E_Merge_Error_FreeCantDiscount);
        if (source.Status == PropGardenItemStatus.DiscountItem)
        {
            // Goods carrying a 2-star coupon are refused by a 2-star coupon; goods carrying a
            // 1-star one are accepted after a question with max 2 and low 1.
            if (source.CouponStar >= tg.StarLevel)
                return (PropGardenItemPreviewStatus.CantMerge, MergeErrorCode.E_Merge_Error_LowStarLvDiscount);
            AskFirst(target, tg.StarLevel, source.CouponStar, bothCarry: false);
        }

        return (PropGardenItemPreviewStatus.DiscountCanMergeTwo, MergeErrorCode.E_Merge_No_Error);
    }

    /// <summary>
    /// The two stars may come in either order, as Max and Min sort them.
    /// </summary>
    private static void AskFirst(PropGardenData target, uint oneStar, uint otherStar, bool bothCarry)
    {
        target.PreviewDiscountTip = true;
        target.PreviewTipMaxStarLv = Math.Max(oneStar, otherStar);
        target.PreviewTipLowStarLv = Math.Min(oneStar, otherStar);
        target.AllHasDiscountItem = bothCarry;
    }

    private void OnDragStart(EventContext context)
    {
        // Called before the checks, so a refused drag does not fall back to the view's default
        // handling either.
        context.PreventDefault();
        if (context.Pointer.TouchId != 0 || Panel is not { } panel || PropGardenData.Status is PropGardenItemStatus.Lock
            or PropGardenItemStatus.Empty or PropGardenItemStatus.SaleEmpty || DragDropManager.Instance.IsDragging)
            return;

        panel.SetAllGardenSlotStatus(Slot);
        DragDropManager.Instance.PerformDrag(new PropGardenDragItem(DragOffset.X, DragOffset.Y, PropGardenData));
        // PerformDrag gives no result here, so IsDragging tells whether the drag began. If it did
        // not, the plot must stay visible and unsubscribed.
        if (!DragDropManager.Instance.IsDragging)
            return;

        VM.PlayDragSFX.Play();
        _isDragging = true;
        // The manager is shared, so a plot listens only during its own drag; otherwise every plot
        // would handle each drop.
        DragDropManager.Instance.OnDropEndEvent += OnDropEnd;
        View.Visible = false;
    }

    private void OnDropEnd(DragItem item, DropItem? target, EndDropReason reason)
    {
        // Detached first, so the handler is gone even when the panel no longer exists and the
        // method returns early.
        EndOwnDrag();
        if (Panel is not { } panel)
            return;

        // An index of -1 means no plot. Both are copied before the drop is handled and the panel's
        // target is reset.
        var (onto, dragged) = (panel.TargetSlotIndex, panel.MergeSlotIndex);
        // A drag that the closing of the garden cut short merges nothing.
        if (reason == EndDropReason.Manual && onto != -1 && dragged != -1)
            Drop(panel, onto, dragged);

        panel.PreSlotIndex = panel.TargetSlotIndex = -1;
        // The drag may end because the garden is closing, when the view can already be gone.
        if (HasView)
            View.Visible = true;
        // Follows Drop, which still needs the target's preview result.
        panel.ClearAllGardenSlotStatus();
    }

    /// <summary>
    /// Harmless to call twice or without a drag, as both the drop end and the widget's teardown may
    /// do.
    /// </summary>
    private void EndOwnDrag()
    {
        if (_isDragging)
            DragDropManager.Instance.OnDropEndEvent -= OnDropEnd;
        _isDragging = false;
    }

    /// <summary>
    /// Acts on the verdict Preview left in the target's data and does not work it out again. An
    /// error shows its popup, a pending question opens the confirm overlay, and otherwise the merge
    /// starts; if the question is silenced for today, the merge starts without asking.
    /// </summary>
    private void Drop(Menu_PropGardenPanel panel, int onto, int dragged)
    {
        panel.RevertGardenSlotStatus(onto);
        if (panel.GetPropGardenData(onto) is not { } data)
            return;

        if (data.MergeErrorCode != 0)
        {
            PopupManager.Instance.Add($"{data.MergeErrorCode}");
        }
        else if (data.PreviewDiscountTip && IsReminderDue())
        {
            _discountArgs.MaxStarLevel = (int)data.PreviewTipMaxStarLv;
            _discountArgs.LowStarLevel = (int)data.PreviewTipLowStarLv;
            _discountArgs.BaseSlotIndex = onto;
            _discountArgs.MergeSlotIndex = dragged;
            MenuManager.Instance.OpenOverlay("PropGardenDiscountConfirm", _discountArgs);
        }
        else
        {
            // Not awaited: OnDropEnd goes on to reset the panel's target index while the merge may
            // still be running, so the slots are passed by value.
            panel.StartMerge(onto, dragged).Forget();
        }
    }

    /// <summary>
    /// The save slot holds the mark that silences the question. While it holds for today, judged in
    /// the machine's local time zone, no question is due.
    /// </summary>
    private static bool IsReminderDue()
    {
        var until = SaveGameSystem.Instance.LoadUserSaveSlot<int>(ReminderSlot);
        return !WallTime.HoldsForToday(until, Clock.Current.UtcNow, TimeZoneInfo.Local);
    }

    private void OnTap()
    {
        var plot = PropGardenData.Plot;
        Logging.LogInfo(this, $"GardenItem Click Slot = {Slot} PropGardenSystem.ShowClickTips ={PropGardenSystem.ShowClickTips}");
        // A plot without slot data has the status Lock too, but it stops here and gets no lock
        // tip.
        if (!PropGardenSystem.ShowClickTips || plot is null)
            return;

        var isLocked = PropGardenData.Status == PropGardenItemStatus.Lock;
        Logging.LogInfo(this, $"isLock ={isLocked}");
        if (isLocked)
        {
            ShowLockTip();
            return;
        }

        var isEmpty = PropGardenData.Status == PropGardenItemStatus.Empty;
        Logging.LogInfo(this, $"isEmpty ={isEmpty}");
        // Only empty plots and missing goods end here; a tap on sold-out goods still opens their
        // window.
        if (isEmpty || PropGardenData.Goods is not { } goods)
            return;

        // The same args object serves all four windows, so the slot is written before each
        // opening.
        _confirmArgs.Slot = Slot;
        switch (goods.ItemType)
        {
            case E_ITEM_TYPE.E_ITEM_TYPE_CARD:
                MenuManager.Instance.PushStacked("CardDetail", _confirmArgs);
                break;
            case E_ITEM_TYPE.E_ITEM_TYPE_DAZEZEZI_SKIN or E_ITEM_TYPE.E_ITEM_TYPE_MINION_SKIN:
                MenuManager.Instance.PushStacked("SkinInspectPanel", _confirmArgs);
                break;
            case E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT:
                MenuManager.Instance.PushStacked("MinionRelicInspectPanel", _confirmArgs);
                break;
            default:
                MenuManager.Instance.OpenOverlay("PropGardenBuyConfirm", _confirmArgs);
                break;
        }
    }

    /// <summary>
    /// Slots 6 to 8 show their configured popup. Any other slot, a missing config row or a blank
    /// key falls back to the common tip shown at this plot.
    /// </summary>
    private void ShowLockTip()
    {
        var config = PropGardenSystem.MergeGardenConfigTable.GetItem(1);
        var tip = (Slot - FirstConfiguredLockTip) switch
        {
            0 => config?.GridUnlockTip7,
            1 => config?.GridUnlockTip8,
            2 => config?.GridUnlockTip9,
            _ => null,
        };
        if (Slot >= FirstConfiguredLockTip && tip.Text() is { Length: > 0 } key)
            PopupManager.Instance.Add(key);
        else
            TipsManager.Instance.AddStaticTip("Tips", "PropGardenJiesuoTip", View);
    }

    private void Play(UiComponent holder)
    {
        if (_particles.TryGetValue(holder, out var particle))
            particle.UpdateWidgetArgs(_play);
    }

    /// <summary>
    /// A coupon merge has one fixed effect and returns early. Other merges combine a particle
    /// chosen by star with a transition chosen by kind.
    /// </summary>
    private void PlayMerged(MergeSuccessEffectArgs merged)
    {
        if (merged.Discount)
        {
            Play(VM.DiscountEffect);
            VM.DiscountMergeEffect.Play();
            return;
        }

        Play(merged.StarLevel == 2 ? VM.TwoStarEffect : VM.ThreeStarEffect);
        // Only a merge both mutant and critical adds the second particle; Critical alone plays the
        // ordinary merge transition.
        if (merged is { Mutant: true, Critical: true })
        {
            VM.MutantMergeCriticalEffect.Play();
            Play(VM.Sprout_LuckBoth);
        }
        else
        {
            (merged.Mutant ? VM.MutantMergeEffect : VM.MergeEffect).Play();
        }
    }
}
