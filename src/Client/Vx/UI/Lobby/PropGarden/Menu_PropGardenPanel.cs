/*
 * Draws the garden held by PropGardenSystem and starts sprouts and merges in it. OnConstruct
 * builds the widgets, OnOpen starts following the garden's events, and OnClose stops that except
 * when the reward panel opens on top. Changes reach a plot through UpdateItem, which joins the
 * server's plot with its goods and item rows. Earned experience takes a longer way:
 * PlayAddNumEffect starts a transition, whose hook calls ShowEarnedExp, which refreshes the level
 * display. Replies are dropped if the screen's life ended while waiting.
 */
using PropGarden.DragAndDrop;

namespace Vx.UI;

/// <summary>
/// The garden: nine plots, its level and sprouts, and the time until it resets. Sprouts and merges start here; buying
/// and digging out start from a plot's confirmation, and the garden follows their results.
/// </summary>
public sealed partial class Menu_PropGardenPanel()
    : VellumMenuWidget<Menu_PropGardenPanel.ViewModel>("PropGarden", "PropGardenPanel")
{
    /// <summary>
    /// The arrays, the loops and the template's children PropItem_0 to PropItem_8 depend on this
    /// number.
    /// </summary>
    private const int PlotCount = 9;
    /// <summary>
    /// The pause before each sprouted plot is revealed, so three of them appear after 150, 300 and
    /// 450 ms.
    /// </summary>
    private const int SproutRevealMilliseconds = 150;
    private const float BuyExpDelay = 0.1f;
    private const float DigOutExpDelay = 0.6f;
    /// <summary>
    /// The first holder is named SproutEffect, the others SproutEffect2 to SproutEffect8, while the
    /// transition's hooks count from 0 to 7.
    /// </summary>
    private const int ParticleCount = 8;
    private const uint WikiPage = 1027;

    private static readonly SubWidget_RemainTime.Args RemainTimeArgs = new();
    private static readonly SubWidget_CurrencyItem.Args DiamondArgs =
        new() { ItemType = E_ITEM_TYPE.E_ITEM_TYPE_DIAMOND, ItemSubId = 1 };
    private static readonly SubWidget_CurrencyItem.Args GoldArgs =
        new() { ItemType = E_ITEM_TYPE.E_ITEM_TYPE_COIN, ItemSubId = 1 };

    /// <summary>
    /// Set on construction. Instance hides it while the panel has no view, so callers should go
    /// through that property.
    /// </summary>
    private static Menu_PropGardenPanel? _instance;

    private readonly SubWidget_PropGardenItem[] _propGardenItems = new SubWidget_PropGardenItem[PlotCount];
    private readonly SubWidget_PropGardenItem.SlotArgs[] _propGardenItemSlotArgs = new SubWidget_PropGardenItem.SlotArgs[PlotCount];
    /// <summary>
    /// An entry is null until UpdateItem first fills it, and is then reused.
    /// </summary>
    private readonly SubWidget_PropGardenItem.Args?[] _propGardenItemArgs = new SubWidget_PropGardenItem.Args?[PlotCount];
    private readonly List<SubWidget_ParticleWrapper> _particleWrappers = [];
    private readonly SubWidget_PropGardenItem.DeleteEffectArgs _deleteEffectArgs = new();
    private readonly SubWidget_PropGardenItem.MergeSuccessEffectArgs _mergeSuccessEffectArgs = new();
    private readonly SubWidget_PropGardenSproutBtn.Args _sproutArgs = new();
    private readonly SubWidget_PropGardenSproutBtn.HideTips _hideTips = new();
    private readonly SubWidget_PropGardenLevel.Args _levelArgs = new();
    private readonly SubWidget_PropGardenLevel.EffectArgs _levelEffectArgs = new();
    private readonly SubWidget_PropGardenLevelTips.Args _levelTipsArgs = new();
    private readonly SubWidget_ParticleWrapper.PlayParticleArgs _playParticle = new();
    private readonly SubWidget_ParticleWrapper.StopParticleArgs _stopParticle = new();

    private SubWidget_PropGardenSproutBtn _sproutBtn = null!;
    private SubWidget_RemainTime _remainTime = null!;
    private SubWidget_PropGardenLevelTips _levelTips = null!;
    private SubWidget_PropGardenLevel _level = null!;
    /// <summary>
    /// Remembered from the start of the animation until its hook asks how much experience to show.
    /// </summary>
    private OperateType _operateType;
    /// <summary>
    /// The star level of the last purchase, which ExpFor turns into experience once the delay is
    /// over.
    /// </summary>
    private uint _operateStar;
    /// <summary>
    /// The level last displayed; 0 means none yet, so the first display does not count as a
    /// level-up.
    /// </summary>
    private uint _shownLevel;
    /// <summary>
    /// Keeps OnOpen from subscribing twice when the panel returns from the reward panel, where
    /// following never stopped.
    /// </summary>
    private bool _isFollowingGarden;
    /// <summary>
    /// True while this panel's session is on the drag manager's stack, so that pushes and pops stay
    /// paired.
    /// </summary>
    private bool _hasDragSession;
    private SubSceneType _lastSubScene;

    /// <summary>The operation whose experience is being shown.</summary>
    public enum OperateType
    {
        None,
        Sprout,
        Delete,
        Buy,
    }

    /// <summary>The garden screen that is shown, if any; the plots and the drag reach it here.</summary>
    public static Menu_PropGardenPanel? Instance => _instance is { HasView: true } panel ? panel : null;

    /// <summary>
    /// This and the other amounts are 0 when the configuration row is missing, and an amount of 0
    /// plays no effect.
    /// </summary>
    public uint GardenExpPerSprout { get; private set; }
    public uint DigoutExp { get; private set; }
    public uint GardenExpPerBuyStar1 { get; private set; }
    public uint GardenExpPerBuyStar2 { get; private set; }
    public uint GardenExpPerBuyStar3 { get; private set; }

    /// <summary>
    /// Replaced after each successful sprout and read by RefreshGardenSlot to decide which plots
    /// are revealed with a pause.
    /// </summary>
    public bool[] IsSlotSprouted { get; private set; } = new bool[PlotCount];

    /// <summary>
    /// True from the request until the last plot is revealed; Sprout refuses to start meanwhile.
    /// </summary>
    public bool IsSprouting { get; private set; }

    private static PropGardenSystem Garden => PropGardenSystem.Instance;

    private static TutorialSystemV2 Tutorial => TutorialSystemV2.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _instance = this;
        VellumSubWidget.CreateWidget<SubWidget_CurrencyItem>(this, VM.ComDiamond).UpdateWidgetArgs(DiamondArgs);
        VellumSubWidget.CreateWidget<SubWidget_CurrencyItem>(this, VM.ComGold).UpdateWidgetArgs(GoldArgs);
        _sproutBtn = VellumSubWidget.CreateWidget<SubWidget_PropGardenSproutBtn>(this, VM.ComSproutBtn);
        _remainTime = VellumSubWidget.CreateWidget<SubWidget_RemainTime>(this, VM.ComRemainTime);
        _levelTips = VellumSubWidget.CreateWidget<SubWidget_PropGardenLevelTips>(this, VM.ComGardenLevelTips);
        _level = VellumSubWidget.CreateWidget<SubWidget_PropGardenLevel>(this, VM.ComSproutLevel);
        PropGardenDragItem = VellumSubWidget.CreateWidget<SubWidget_PropGardenItem>(this, VM.PropItemDrag);
        // The copy only follows the finger and must not start a drag of its own.
        PropGardenDragItem.VM.IsDraggable = false;
        _particleWrappers.Clear();
        for (var index = 0; index < ParticleCount; index++)
        {
            // Holders that the template lacks are skipped, which leaves the list shorter;
            // PlayParticle checks for that.
            var holder = View.GetChild(index == 0 ? "SproutEffect" : $"SproutEffect{index + 1}") as UiComponent;
            if (holder is not null)
                _particleWrappers.Add(VellumSubWidget.CreateWidget<SubWidget_ParticleWrapper>(this, holder));
        }

        var plots = VM.PropItemGroup.Parent ?? View;
        for (var slot = 0; slot < PlotCount; slot++)
        {
            var view = (UiComponent)plots.GetChild($"PropItem_{slot}")!;
            _propGardenItems[slot] = VellumSubWidget.CreateWidget<SubWidget_PropGardenItem>(this, view);
            _propGardenItemSlotArgs[slot] = new() { Slot = slot };
            _propGardenItems[slot].UpdateWidgetArgs(_propGardenItemSlotArgs[slot]);
            _propGardenItemArgs[slot] = null;
        }

        // Needs the plot widgets created just above.
        TakeDropAreas();
        var config = PropGardenSystem.MergeGardenConfigTable.GetItem(1);
        (GardenExpPerSprout, DigoutExp) = (config?.GardenExpPerSprout ?? 0, config?.DigoutExp ?? 0);
        (GardenExpPerBuyStar1, GardenExpPerBuyStar2, GardenExpPerBuyStar3) =
            (config?.GardenExpPerBuyStar1 ?? 0, config?.GardenExpPerBuyStar2 ?? 0, config?.GardenExpPerBuyStar3 ?? 0);
        // A rebuilt view starts without a level, so its first refresh does not look like a rise.
        _shownLevel = 0;
        BindControls();
        Subscribe(
            () => LobbyUiEvent.OnPropGardenClearSuccess += OnDugOut,
            () => LobbyUiEvent.OnPropGardenClearSuccess -= OnDugOut);
        Subscribe(
            () => LobbyUiEvent.OnBuyGardenGoodsSuccess += OnBought,
            () => LobbyUiEvent.OnBuyGardenGoodsSuccess -= OnBought);
        // Nothing to add here: following begins in OnOpen. The removal half makes sure that it
        // ends with the widget, even if OnClose returned early.
        Subscribe(() => { }, StopFollowingGarden);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // Must be read before the switch; OnClose goes back to it.
        _lastSubScene = SceneLoadManager.Instance.CurrentSubScene;
        SceneLoadManager.Instance.SwitchSubScene(SubSceneType.PropGarden);
        if (!_hasDragSession)
        {
            DragDropManager.Instance.PushSession(nameof(PropGardenDragSession), typeof(PropGardenDragSession).Namespace);
            _hasDragSession = true;
        }

        // A fresh opening, unlike a return from another screen, resets the drag and sprout state
        // and reports the garden as opened.
        if (info.IsAdd)
        {
            // Refresh below draws what is known at once; without a garden it has no plots to draw,
            // and the fetch refreshes again when its reply arrives.
            if (Garden.ScsGarden is null)
                FetchGarden().Forget();
            Refresh(false, true, false);
            MergeSlotIndex = TargetSlotIndex = PreSlotIndex = -1;
            IsSprouting = false;
            Tutorial.TutorialEvent.OnOpenPropGarden?.Invoke();
            Garden.MergeGardenOpen();
        }

        // Back from another screen, which ended the following, the garden may have changed meanwhile.
        if (!_isFollowingGarden)
        {
            FollowGarden();
            if (!info.IsAdd)
                Refresh(false, false, false);
        }
    }

    public override void OnOpenDone()
    {
        base.OnOpenDone();
        Tutorial.RegisterWidget(ETutorialWidget.ProGardenPanel_Level, VM.ComSproutLevel);
        Tutorial.RegisterWidget(ETutorialWidget.ProGardenPanel_ComSproutBtn, VM.ComSproutBtn);
        Tutorial.RegisterWidget(ETutorialWidget.ProGardenPanel_PropItemGroup, VM.PropItemGroup);
        for (var slot = 0; slot < PlotCount; slot++)
            Tutorial.RegisterVariantWidget(ETutorialWidget.ProGardenPanel_Item, $"{slot}", _propGardenItems[slot].View);
        // Measured again now that the opening has ended, since the plots may have moved since
        // construction.
        TakeDropAreas();
        // OnOpen drew the plots with OnScaling set; this pass takes it off.
        RefreshGardenSlot(false, false, false).Forget();
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        SceneLoadManager.Instance.SwitchSubScene(_lastSubScene);
        base.OnClose(info);
        // The reward panel only lies on top for a while, so the drag session, the sprout state and
        // the subscriptions survive it.
        if (info.To == "RewardPanel" && info.IsAdd)
            return;

        // A running drag is cancelled before its session is popped, so that the session can still
        // handle its end.
        if (DragDropManager.Instance.IsDragging)
            DragDropManager.Instance.PerformDrop(EndDropReason.Cancel);
        if (_hasDragSession)
        {
            DragDropManager.Instance.PopSession();
            _hasDragSession = false;
        }

        MergeSlotIndex = TargetSlotIndex = PreSlotIndex = -1;
        Garden.ClearGardenRedDot().Forget();
        IsTickable = false;
        IsSprouting = false;
        Garden.MergeGardenClose();
        StopFollowingGarden();
    }

    public override void OnCloseDone()
    {
        Tutorial.UnRegisterWidget(ETutorialWidget.ProGardenPanel_Level);
        Tutorial.UnRegisterWidget(ETutorialWidget.ProGardenPanel_ComSproutBtn);
        Tutorial.UnRegisterWidget(ETutorialWidget.ProGardenPanel_PropItemGroup);
        for (var slot = 0; slot < PlotCount; slot++)
            Tutorial.UnregisterVariantWidget(ETutorialWidget.ProGardenPanel_Item, $"{slot}");
        base.OnCloseDone();
    }

    public override void OnTick()
    {
        // Without a garden, or once its time is up, the countdown hides and stops its own ticking;
        // RefreshRemainTime starts it again for a new end time.
        if (Garden.ScsGarden is not { } garden || LoginSystem.Instance.ServerTime >= garden.endTime)
        {
            VM.ResetTip.SelectedIndex = 0;
            VM.ComRemainTime.Visible = false;
            IsTickable = false;
            return;
        }

        // On during the last day: with 23 hours left Days is 0, with 25 hours it is 1.
        VM.ResetTip.IsOn = ServerClock.Until(garden.endTime).Days == 0;
        RemainTimeArgs.EndTime = garden.endTime;
        _remainTime.UpdateWidgetArgs(RemainTimeArgs);
    }

    /// <summary>Merges the dragged plot into the one that it was dropped on.</summary>
    public async Task StartMerge(int baseSlotIndex, int mergeSlotIndex)
    {
        // A slot of 0 or more restricts merging to that one plot; a negative one lifts the limit.
        if (PropGardenSystem.FixedMergeGridSlot >= 0 && PropGardenSystem.FixedMergeGridSlot != baseSlotIndex)
            return;
        if (GetPropGardenData(baseSlotIndex) is not { } onto)
            return;

        // Read before the request, because the updates after the reply may change the preview.
        var preview = onto.PreviewStatus;
        // The "or" belongs to the pattern, so the first condition applies to both coupon states: a
        // plot where AllHasDiscountItem is true never counts as a coupon merge here.
        var isCoupon = !onto.AllHasDiscountItem && preview is PropGardenItemPreviewStatus.DiscountCanMerge
            or PropGardenItemPreviewStatus.DiscountCanMergeTwo;
        var life = LifeToken;
        var reply = await Garden.StartMerge((uint)baseSlotIndex, (uint)mergeSlotIndex, isCoupon);
        if (reply is null || life.IsCancellationRequested)
            return;

        // Both plots are redrawn from the reply before the button, which counts empty plots from
        // what the widgets show.
        UpdateItem(baseSlotIndex, reply.baseGardenSlot, false, false, false);
        UpdateItem(mergeSlotIndex, reply.mergeGardenSlot, false, false, false);
        RefreshSproutBtn();
        LobbyUiEvent.OnPropGardenMergeSuccess?.Invoke(baseSlotIndex, mergeSlotIndex);
        if (isCoupon)
        {
            _mergeSuccessEffectArgs.Discount = true;
            _propGardenItems[baseSlotIndex].UpdateWidgetArgs(_mergeSuccessEffectArgs);
            Tutorial.TutorialEvent.OnPropGardenMergeCoupon?.Invoke();
            // Coupons end here: the star, mutant and critical effects and the MergeSuccess call
            // below are for goods.
            return;
        }

        var isMutant = preview == PropGardenItemPreviewStatus.MutantCanMerge;
        _mergeSuccessEffectArgs.Discount = false;
        // UpdateItem has already put the merged goods into these arguments, so this is the star
        // level of the result; an empty plot gives 0.
        _mergeSuccessEffectArgs.StarLevel = _propGardenItemArgs[baseSlotIndex]?.GardenGoodsInfo?.StarLevel ?? 0;
        _mergeSuccessEffectArgs.Mutant = isMutant;
        _mergeSuccessEffectArgs.Critical = reply.baseGardenSlot?.critical ?? false;
        _propGardenItems[baseSlotIndex].UpdateWidgetArgs(_mergeSuccessEffectArgs);
        Tutorial.TutorialEvent.OnPropGardenMergeVariation?.Invoke();
        Garden.MergeSuccess(isMutant);
    }

    private void BindControls()
    {
        Listen(VM.ComSproutBtn.OnClick, OnSproutClick);
        // A click anywhere on the panel puts the open tips away.
        Listen(View.OnClick, () =>
        {
            VM.ShowLevelTips.SelectedIndex = 0;
            _sproutBtn.UpdateWidgetArgs(_hideTips);
        });
        Listen(VM.BtnTips.OnClick, context =>
        {
            // Otherwise the same click would travel on to the view, whose handler hides the tips
            // again at once.
            context.StopPropagation();
            VM.ShowLevelTips.SelectedIndex = 1;
        });
        Listen(VM.BtnWiki.OnClick, () => MenuManager.Instance.PushStacked(
            "WikiPage", new Menu_WikiPage.FilterPageArgs
            {
                FilterType = Menu_WikiPage.WikiFilterType.Single,
                FilterId = WikiPage,
            }));
        Listen(VM.ComGardenReset.OnClick, context =>
        {
            context.StopPropagation();
            TipsManager.Instance.AddStaticTip("Tips", "PropGardenResetTip", VM.ComGardenReset);
        });
        // The hooks are points in the transition: each particle starts and stops at its own, and
        // EndSprout shows the experience.
        VM.Sprouthou.SetHook("EndSprout", ShowEarnedExp);
        for (var index = 0; index < ParticleCount; index++)
        {
            // A copy for each round. The loop variable is shared by the closures, which would
            // otherwise all see 8 after the loop.
            var particle = index;
            VM.Sprouthou.SetHook($"StartSprout{index}", () => PlayParticle(particle, _playParticle));
            VM.Sprouthou.SetHook($"EndSprout{index}", () => PlayParticle(particle, _stopParticle));
        }
    }

    private void PlayParticle(int index, WidgetArgs args)
    {
        if (index < _particleWrappers.Count)
            _particleWrappers[index].UpdateWidgetArgs(args);
    }

    /// <summary>
    /// Must not run twice without StopFollowingGarden between, or each event would refresh the
    /// screen twice; callers test the flag first.
    /// </summary>
    private void FollowGarden()
    {
        _isFollowingGarden = true;
        LobbyUiEvent.OnGardenUpdate += OnGardenUpdate;
        LobbyUiEvent.OnGardenSproutCountUpdate += RefreshSproutBtn;
        LobbyUiEvent.OnGardenAdSproutCountUpdate += RefreshSproutBtn;
    }

    /// <summary>
    /// May be called when nothing is followed, since removing a handler that is not subscribed does
    /// nothing.
    /// </summary>
    private void StopFollowingGarden()
    {
        _isFollowingGarden = false;
        LobbyUiEvent.OnGardenUpdate -= OnGardenUpdate;
        LobbyUiEvent.OnGardenSproutCountUpdate -= RefreshSproutBtn;
        LobbyUiEvent.OnGardenAdSproutCountUpdate -= RefreshSproutBtn;
    }

    private void OnGardenUpdate() => Refresh(false, false, false);

    // The shop fetches the garden with its shelves; a garden opened some other way fetches it itself.
    private async Task FetchGarden()
    {
        var life = LifeToken;
        await Garden.GetGardenInfo(true);
        // The token was taken before the wait, so a reply for a closed screen draws nothing.
        if (!life.IsCancellationRequested)
            Refresh(false, false, false);
    }

    private void Refresh(bool sprout, bool scaling, bool surprise)
    {
        RefreshGardenSlot(sprout, scaling, surprise).Forget();
        // During a sprout the button waits until the plots are revealed, and the level for the
        // experience animation.
        if (!sprout)
        {
            RefreshGardenLv(false, 0);
            RefreshSproutBtn();
        }

        RefreshRemainTime();
    }

    /// <summary>
    /// Draws the plots in order, pausing before each sprouted one. With plots 0, 4 and 7 sprouted,
    /// 0 appears after 150 ms together with 1 to 3, then 4 with 5 and 6 after 300 ms, and 7 with 8
    /// after 450 ms.
    /// </summary>
    private async Task RefreshGardenSlot(bool sprout, bool scaling, bool surprise)
    {
        if (Garden.ScsGarden is not { gardenSlots: { } plots })
            return;

        var life = LifeToken;
        for (var slot = 0; slot < PlotCount && slot < plots.Count; slot++)
        {
            var isSprouting = sprout && IsSlotSprouted.ElementAtOrDefault(slot);
            if (isSprouting)
            {
                await Delay.Milliseconds(SproutRevealMilliseconds, life);
                // The garden may have been replaced during the pause, so the list is taken anew.
                // If it is gone or too short, the loop ends but the closing steps below still run.
                if (Garden.ScsGarden?.gardenSlots is not { } now || slot >= now.Count)
                    break;
                plots = now;
            }

            Garden.UpdateOneRedDot(slot);
            UpdateItem(slot, plots[slot], isSprouting, scaling, surprise);
        }

        // Only now do the widgets show the new plots, so the button can count the empty ones and
        // the next sprout may begin.
        if (sprout)
        {
            Garden.UpdateMergeGardenRedDot();
            RefreshSproutBtn();
            IsSprouting = false;
        }
    }

    private void UpdateItem(int slot, SCSGardenSlot? plot, bool sprout, bool scaling, bool surprise)
    {
        // A reply may lack a plot; its widget then keeps what it shows.
        if (plot is null || slot is < 0 or >= PlotCount)
            return;

        var args = _propGardenItemArgs[slot] ??= new();
        args.GardenSlotInfo = plot;
        // The arguments are reused, so an emptied plot must not keep the goods of its predecessor.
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
                // Changes the plot object that was passed in, so from here on it counts as empty
                // and the widget gets no goods.
                plot.commo_Id = 0;
            }
        }

        (args.Sprout, args.OnScaling, args.Surprise) = (sprout, scaling, surprise);
        _propGardenItems[slot].UpdateWidgetArgs(args);
    }

    /// <summary>
    /// Asks the widgets rather than the garden, so plots must be updated before this is read.
    /// </summary>
    private bool HasEmpty() => _propGardenItems.Any(item =>
        item.PropGardenData.Status is PropGardenItemStatus.Empty or PropGardenItemStatus.SaleEmpty);

    private void RefreshSproutBtn()
    {
        if (Garden.ScsGarden is not { } garden)
            return;

        // Without a configuration row no advert sprouts are allowed.
        var adLimit = PropGardenSystem.MergeGardenConfigTable.GetItem(1)?.DailyAdsCount ?? 0;
        _sproutArgs.HasEmpty = HasEmpty();
        _sproutArgs.SproutCount = garden.sproutCount;
        _sproutArgs.SproutMaxCount = garden.sproutCountLimit;
        // Never below zero: 3 used of 5 leaves 2, and 7 used of 5 leaves 0.
        _sproutArgs.SproutLeftCount = garden.sproutCount > garden.sproutCountLimit
            ? 0
            : garden.sproutCountLimit - garden.sproutCount;
        _sproutArgs.SproutAdCount = garden.adSproutCount;
        _sproutArgs.SproutAdLeftCount = garden.adSproutCount >= adLimit ? 0 : adLimit - garden.adSproutCount;
        _sproutArgs.FirstRefresh = !garden.firstSpouted;
        _sproutBtn.UpdateWidgetArgs(_sproutArgs);
        // The hint is for players who have not sprouted yet and still can, by a free sprout or an
        // advert, and it stays off while ShopSystem.InGuid is set.
        if (_sproutArgs.FirstRefresh && (_sproutArgs.SproutLeftCount != 0 || _sproutArgs.SproutAdLeftCount != 0)
            && !ShopSystem.InGuid)
        {
            VM.ShowGuid.SelectedIndex = 1;
            VM.GuidEffect.Play(-1, 0);
        }
        else
        {
            VM.GuidEffect.Stop();
            VM.ShowGuid.SelectedIndex = 0;
        }
    }

    /// <summary>
    /// Decides from the numbers that RefreshSproutBtn last stored. Free sprouts go before adverts:
    /// with 0 free and 2 adverts left, the sprout is paid by advert. With neither left, the limit
    /// message appears.
    /// </summary>
    private void OnSproutClick()
    {
        if (VM.IsOpening())
        {
            Logging.LogInfo(this, "OnScaling,can not  sprout");
            return;
        }

        if (!_sproutArgs.HasEmpty)
            Logging.LogInfo(this, "no empty grid,can not sprout");
        else if (_sproutArgs.SproutLeftCount != 0)
            Sprout(false).Forget();
        else if (_sproutArgs.SproutAdLeftCount != 0)
            Sprout(true).Forget();
        else
            PopupManager.Instance.Add("E_Merge_Sprout_Limit");
        // Raised for each click after the opening, even if no sprout started.
        Tutorial.TutorialEvent.OnPropGardenClickSprout?.Invoke();
    }

    private async Task Sprout(bool paidByAdvert)
    {
        if (IsSprouting)
        {
            Logging.LogInfo(this, "sprouting,can not sprout");
            return;
        }

        // Set before the wait, so that a second click during the request is turned away.
        IsSprouting = true;
        Logging.LogInfo(this, "DoStartSprout");
        var life = LifeToken;
        var reply = await Garden.StartSprout(paidByAdvert);
        // The flag needs no reset here, as OnClose clears it when the panel goes.
        if (life.IsCancellationRequested)
            return;

        if (reply is null)
        {
            IsSprouting = false;
            Logging.LogInfo(this, "DoStartSprout Failed");
            return;
        }

        Logging.LogInfo(this, "DoStartSprout Success");
        if (reply.surprise)
            VM.MagicSproutEffect.Play();
        if (GardenExpPerSprout != 0)
            PlayAddNumEffect(OperateType.Sprout);
        // Brought to exactly nine entries: if the reply has seven, plots 7 and 8 count as not
        // sprouted.
        IsSlotSprouted = [.. Enumerable.Range(0, PlotCount).Select(slot => reply.isSlotSprouted.ElementAtOrDefault(slot))];
        for (var slot = 0; slot < PlotCount; slot++)
        {
            // Hidden until its turn in the reveal, so that the old state is not seen beside new
            // plots.
            if (IsSlotSprouted[slot])
                _propGardenItems[slot].View.Visible = false;
        }

        // Not awaited; it clears IsSprouting when the reveal is done.
        RefreshGardenSlot(true, true, reply.surprise).Forget();
        RefreshRemainTime();
    }

    private void OnBought(int slot, uint star)
    {
        UpdateItem(slot, Garden.GetGardenSlot(slot), false, false, false);
        // Stored before the delay starts, because the callback reads it through ExpFor.
        _operateStar = star;
        After(BuyExpDelay, () =>
        {
            if (ExpFor(OperateType.Buy) != 0)
                PlayAddNumEffect(OperateType.Buy);
        });
        // After UpdateItem, since the purchase may have changed which plots are empty.
        RefreshSproutBtn();
    }

    private void OnDugOut(int slot)
    {
        // The effect is sent before UpdateItem below, while the widget still holds the goods that
        // were dug out.
        if (slot is >= 0 and < PlotCount)
            _propGardenItems[slot].UpdateWidgetArgs(_deleteEffectArgs);
        After(DigOutExpDelay, () =>
        {
            if (DigoutExp != 0)
                PlayAddNumEffect(OperateType.Delete);
        });
        UpdateItem(slot, Garden.GetGardenSlot(slot), false, false, false);
        RefreshSproutBtn();
    }

    /// <summary>
    /// Purchases depend on the star of the last one: star 2 gives GardenExpPerBuyStar2, and a star
    /// outside 1 to 3 gives 0, which shows nothing.
    /// </summary>
    private uint ExpFor(OperateType type) => type switch
    {
        OperateType.Sprout => GardenExpPerSprout,
        OperateType.Delete => DigoutExp,
        OperateType.Buy => _operateStar switch
        {
            1 => GardenExpPerBuyStar1,
            2 => GardenExpPerBuyStar2,
            3 => GardenExpPerBuyStar3,
            _ => 0,
        },
        _ => 0,
    };

    private void PlayAddNumEffect(OperateType type)
    {
        if (Garden.ScsGarden is not { } garden)
            return;

        // Compared before RefreshGardenLv overwrites the shown level.
        _levelArgs.Change = _shownLevel != garden.level;
        _operateType = type;
        // The highest level is the one whose successor has no row in the table.
        var isMax = PropGardenSystem.MergeGardenLevelTable.GetItem(garden.level + 1) is null;
        // At the highest level no more experience is shown, except on reaching it. If 10 is the
        // last level, the step from 9 to 10 still plays, later gains do not.
        if (!isMax || _levelArgs.Change)
            VM.Sprouthou.Play();
    }

    private void ShowEarnedExp()
    {
        var amount = ExpFor(_operateType);
        if (amount != 0)
            RefreshGardenLv(true, amount);
    }

    private void RefreshGardenLv(bool effect, uint addNum)
    {
        if (Garden.ScsGarden is not { gardenSlots: not null } garden)
            return;

        // Needs the old level, so it must come before _shownLevel is overwritten.
        Garden.MergeGardenLevelUp(_shownLevel, garden.level);
        // Only raises the flag. If a garden update moves the level while the animation runs, the
        // flag stays set and the hook still shows the level-up.
        if (_shownLevel != 0 && _shownLevel != garden.level)
            _levelArgs.Change = true;
        _shownLevel = garden.level;
        _levelArgs.Level = garden.level;
        bool showsGain;
        if (PropGardenSystem.MergeGardenLevelTable.GetItem(garden.level + 1) is { } next)
        {
            _levelArgs.MaxLv = false;
            _levelArgs.CurExp = garden.exp;
            _levelArgs.MaxExp = next.Exp;
            showsGain = addNum != 0 && effect;
        }
        else
        {
            _levelArgs.MaxLv = true;
            // CurExp and MaxExp keep their last values here; MaxLv marks them as without meaning.
            showsGain = addNum != 0 && effect && _levelArgs.Change;
        }

        // The gain goes to the level widget before its new values do.
        if (showsGain)
        {
            _levelEffectArgs.AddNum = addNum;
            _level.UpdateWidgetArgs(_levelEffectArgs);
            if (_levelArgs.Change)
            {
                Logging.LogInfo(this, "prop garden level up success!");
                VM.LevelUp.Play();
            }
        }

        _level.UpdateWidgetArgs(_levelArgs);
        _levelTipsArgs.GardenLevel = PropGardenSystem.MergeGardenLevelTable.GetItem(garden.level);
        _levelTips.UpdateWidgetArgs(_levelTipsArgs);
    }

    private void RefreshRemainTime()
    {
        // An end time of 0 means that none is set, and it hides the countdown just as a past one
        // does.
        if (Garden.ScsGarden is { endTime: not 0 } garden && LoginSystem.Instance.ServerTime < garden.endTime)
        {
            IsTickable = true;
            VM.ComRemainTime.Visible = true;
            // Fills in the time at once instead of showing an old one until the next tick.
            OnTick();
        }
        else
        {
            VM.ComRemainTime.Visible = false;
            IsTickable = false;
            VM.ResetTip.SelectedIndex = 0;
        }
    }
}
