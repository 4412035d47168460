/*
 * Offers a relic on trial, with one page for the current trial and one for the last chance to buy.
 * OnOpen loads the data, ShowTrials takes both infos from the trial system, and SwitchPage shows
 * the relic, sold state and time left of one of them. UpdateRelicInfo caches the relic that the
 * star level, buy and try handlers work on. While the screen is open a timer runs OnEndWatch, and
 * FollowEnd loads the trials again once an end time has passed. DelayAddModel is shared by the
 * whole interface, so the opening's cue, OnClose and teardown each release it.
 */
namespace Vx.UI;

/// <summary>
/// The offer of a relic on trial: its model, stars and skill, the time left of the trial or of the last chance to buy
/// it, a way to try it on its minion and a way to buy it.
/// </summary>
public sealed class Menu_RelicPack() : VellumMenuWidget<Menu_RelicPack.ViewModel>("Shop", "RelicPack")
{
    private const string MenuName = "RelicPack";
    /// <summary>
    /// Has to match the name of the cue in the opening transition; the hook that lets the models in
    /// hangs on it.
    /// </summary>
    private const string ModelCue = "PlayRelicLoader";

    private static readonly SubWidget_RelicItem.Args RelicIconArgs = new();
    private static readonly SubWidget_LobbyModelWrapper.GearArgs RelicModelArgs = new();
    /// <summary>
    /// Serves both time widgets, so EndTime is set right before each of them is updated.
    /// </summary>
    private static readonly SubWidget_RemainTime.Args RemainTimeArgs = new();
    private static readonly SubWidget_ShopBuyButton.ShopPriceArgs PriceArgs = new();
    private static readonly Menu_MinionRelicInspectPanel.GearArgs InspectMenuArgs = new();
    private static readonly Menu_MinionGearMenu.GearArgs MinionGearMenuArgs = new();

    private SubWidget_LobbyModelWrapper _model = null!;
    private SubWidget_MinionLevelRadioGroup _starLevelTab = null!;
    private SubWidget_RelicItem _icon = null!;
    private SubWidget_RemainTime _trialTime = null!;
    private SubWidget_RemainTime _refreshTime = null!;
    private SubWidget_ShopBuyButton _buyButton = null!;
    /// <summary>
    /// Stays as chosen when the page changes, so the next relic's skill is described at the same
    /// star level.
    /// </summary>
    private uint _currentStarLevel;
    /// <summary>
    /// Null before the first relic and after an id without a row. Buying and trying do nothing
    /// then.
    /// </summary>
    private MinionEquipment? _cachedRelic;
    private SCSEquipmentTrialInfo? _currentTrialRelicInfo;
    private SCSEquipmentTrialInfo? _lastChanceRelicInfo;
    /// <summary>
    /// Above its use for clearing the timer, 0 tells a FollowEnd that is still waiting that the
    /// screen has closed.
    /// </summary>
    private int _endWatchId;
    /// <summary>
    /// Keeps the repeating watch from starting a second load while one is under way.
    /// </summary>
    private bool _isFollowingEnd;

    /// <summary>The pages of the screen, one for each kind of offer.</summary>
    public enum PageType
    {
        /// <summary>
        /// The values are the page indexes of CurrentPage, 0 for the trial and 1 for the last
        /// chance, and are cast both ways. Their order has to follow the controller's pages.
        /// </summary>
        CurrentTrial,
        LastChance,
    }

    private static RelicTrialSystem Trials => RelicTrialSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _model = VellumSubWidget.CreateWidget<SubWidget_LobbyModelWrapper>(this, VM.RelicLoader);
        _starLevelTab = VellumSubWidget.CreateWidget<SubWidget_MinionLevelRadioGroup>(this, VM.StarLevelTab);
        _icon = VellumSubWidget.CreateWidget<SubWidget_RelicItem>(this, VM.RelicIcon);
        _trialTime = VellumSubWidget.CreateWidget<SubWidget_RemainTime>(this, VM.TrialTime);
        _refreshTime = VellumSubWidget.CreateWidget<SubWidget_RemainTime>(this, VM.RefreshTime);
        _buyButton = VellumSubWidget.CreateWidget<SubWidget_ShopBuyButton>(this, VM.BtnBuy);
        Subscribe(() => _starLevelTab.OnLevelChanged += OnStarLevelChanged, () => _starLevelTab.OnLevelChanged -= OnStarLevelChanged);
        Listen(VM.CurrentTrialBtn.OnClick, () => SwitchPage(PageType.CurrentTrial));
        Listen(VM.LastChanceBtn.OnClick, () => SwitchPage(PageType.LastChance));
        Listen(VM.BtnBuy.OnClick, OnClickBuy);
        Listen(VM.BtnTrial.OnClick, OnClickTrial);
        // Without an opening transition no hook is set, and the models are let in only by OnClose
        // or teardown.
        VM.OpenTransition?.SetHook(ModelCue, () => VellumGuiManager.DelayAddModel = false);
        // Models held back for the opening must not stay held back after the screen is gone.
        Subscribe(() => { }, () => VellumGuiManager.DelayAddModel = false);
        _currentStarLevel = 1;
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Shows the relic asked for until the trial data arrives; ShowTrials may then replace it
        // with the relic of a trial.
        if (args is Args relic)
            UpdateRelicInfo(relic.RelicId);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        // Set before the base opens the screen, so that models added from then on are held back
        // until the cue.
        VellumGuiManager.DelayAddModel = true;
        base.OnOpen(info);
        LobbyUiEvent.OnBuyShopGoodsSuccess += OnBuySuccess;
        FetchDataAndInitUI(LifeToken).Forget();
        // Repeats until OnClose clears it, which needs the id kept here.
        _endWatchId = TimerManager.Instance.AddTimer(1, OnEndWatch, oneShot: false, nameof(Menu_RelicPack));
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        LobbyUiEvent.OnBuyShopGoodsSuccess -= OnBuySuccess;
        TimerManager.Instance.ClearTimer(_endWatchId);
        _endWatchId = 0;
        // Closed before the opening reached the models, the screen would leave every later model hidden.
        VellumGuiManager.DelayAddModel = false;
        Trials.FinishPackFrontPage();
        // Ended with every other screen, as the game quits or logs out, the trial stays new for the player's next look.
        if (_currentTrialRelicInfo is { is_read: false } && !MenuManager.Instance.IsEndingAll)
            Trials.UpdateRelicTrialToRead().Forget();
        base.OnClose(info);
    }

    public void SwitchPage(PageType page)
    {
        // The page changes even if it has no trial; the relic, price and time then stay as they
        // were.
        VM.CurrentPage.SelectedIndex = (int)page;
        var trial = page switch
        {
            PageType.CurrentTrial => _currentTrialRelicInfo,
            PageType.LastChance => _lastChanceRelicInfo,
            _ => null,
        };
        if (trial is null)
            return;

        UpdateRelicInfo(trial.eqipment_id);
        VM.ShowTrialEntry.SelectedIndex = page == PageType.CurrentTrial ? 0 : 1;
        // A relic that the player owns counts as sold out, even if the trial's own record does not
        // say so.
        var isOwned = MinionSystem.Instance.PlayerMinionEquipmentSet.Contains(trial.eqipment_id);
        VM.SoldOut.SelectedIndex = trial.is_sold_out || isOwned ? 1 : 0;
        // The two kinds of offer end by different fields: a trial at its expiry, a last chance
        // when buying ends.
        RemainTimeArgs.EndTime = page == PageType.CurrentTrial ? trial.expire_time : trial.only_last_buy_time;
        _trialTime.UpdateWidgetArgs(RemainTimeArgs);
    }

    public void UpdateRelicInfo(uint relicId)
    {
        // Assigned before the check, so an unknown id also clears the former relic, although its
        // name and model stay on show.
        _cachedRelic = MinionSystem.MinionEquipmentTable.GetItem(relicId);
        if (_cachedRelic is not { } relic)
        {
            Logging.LogWarning(this, $"relicId{relicId} NOT VALID");
            return;
        }

        RelicIconArgs.GearId = relic.Id;
        _icon.UpdateWidgetArgs(RelicIconArgs);
        VM.RelicName.Text = relic.EquipmentName.Text();
        // Reads _cachedRelic, which is why the field is set before this call.
        ShowDescription();
        RelicModelArgs.GearId = relic.Id;
        _model.UpdateWidgetArgs(RelicModelArgs);
        UpdateBuyPrice(relic);
    }

    private async Task FetchDataAndInitUI(CancellationToken life)
    {
        await DataCacheSystem.Instance.GetData(EDataAccessType.GetRelicTrialInfo, null, true);
        // The screen may be gone after the await, and its widgets must not be touched then.
        if (life.IsCancellationRequested)
            return;

        // With no trial at all the opening only logs; the screen stays open with what
        // UpdateWidgetArgs showed.
        if (!ShowTrials(null))
            Logging.LogWarning(this, "Cannot get relic trial infos");
    }

    /// <summary>
    /// Shows the trials as they stand now, on the page asked for when it still has one; whether there is any to show.
    /// </summary>
    private bool ShowTrials(PageType? page)
    {
        // The out value counts only when the call returns true; otherwise the field is null, which
        // the rest of the screen reads as no such offer.
        _currentTrialRelicInfo = Trials.GetCurrentTrailRelicInfo(out var current) ? current : null;
        _lastChanceRelicInfo = Trials.GetLastChanceRelicInfo(out var last) ? last : null;
        // Page 0 shows the tabs, which make sense only with both offers; with one or none page 1
        // is used.
        VM.ShowTabButton.SelectedIndex = _currentTrialRelicInfo is not null && _lastChanceRelicInfo is not null ? 0 : 1;
        if (_currentTrialRelicInfo is null && _lastChanceRelicInfo is null)
            return false;

        RemainTimeArgs.EndTime = Trials.GetRelicTrialInfoExpireTime();
        _refreshTime.UpdateWidgetArgs(RemainTimeArgs);
        // Keeps the page asked for if its offer still exists. Asked for the last chance when only
        // a trial is left, this gives null and the trial is shown. A null page, as on opening,
        // prefers the trial as well.
        var kept = page switch
        {
            PageType.CurrentTrial when _currentTrialRelicInfo is not null => page,
            PageType.LastChance when _lastChanceRelicInfo is not null => page,
            _ => null,
        };
        SwitchPage(kept ?? (_currentTrialRelicInfo is not null ? PageType.CurrentTrial : PageType.LastChance));
        return true;
    }

    /// <summary>
    /// A trial or a last chance that ends while the screen is open would go on reading "under a minute": the screen
    /// shows what it would show if opened now, with the trials asked for again as the end of one is due, and closes
    /// once nothing is left to try or buy.
    /// </summary>
    private void OnEndWatch()
    {
        var now = LoginSystem.Instance.ServerTime;
        // With an expiry of 600 nothing happens at 599, and at 600 the load starts. Either offer
        // can set it off, not only the one on the current page.
        if (!_isFollowingEnd && (_currentTrialRelicInfo is { } trial && now >= trial.expire_time
            || _lastChanceRelicInfo is { } chance && now >= chance.only_last_buy_time))
            FollowEnd(LifeToken).Forget();
    }

    private async Task FollowEnd(CancellationToken life)
    {
        // Set before the first await, so that the next run of the timer already sees it.
        _isFollowingEnd = true;
        try
        {
            await DataCacheSystem.Instance.GetData(EDataAccessType.GetRelicTrialInfo, null, false);
            // The life token alone does not cover a screen closed during the load, so the timer id
            // is checked too.
            if (life.IsCancellationRequested || _endWatchId == 0)
                return;

            // The current page is asked for, so the player is not moved off an offer that still
            // stands.
            if (!ShowTrials((PageType)VM.CurrentPage.SelectedIndex))
                MenuManager.Instance.CloseOverlay(MenuName);
        }
        finally
        {
            // Runs on failure and on the early return as well; left on, the flag would keep later
            // ends from being followed.
            _isFollowingEnd = false;
        }
    }

    /// <summary>
    /// Without a relic or a description the text becomes empty, so the skill of an earlier relic
    /// does not linger.
    /// </summary>
    private void ShowDescription() => VM.Desc.Text =
        _cachedRelic is { } relic ? CardSystem.GetCardSkillDesc(relic.SkillID, _currentStarLevel, true, out _) ?? "" : "";

    private void OnStarLevelChanged(uint level)
    {
        _currentStarLevel = level;
        ShowDescription();
    }

    /// <summary>
    /// Without a trial entry or a goods row for the relic, the button keeps its former price.
    /// </summary>
    private void UpdateBuyPrice(MinionEquipment relic)
    {
        if (Trials.GetRelicGoodsCfg(relic.Id) is not { } tryout
            || ShopSystem.ShopGoodsConfigTable.GetItem(tryout.GoodsId) is not { } goods)
            return;

        PriceArgs.GoodsConfig = goods;
        PriceArgs.ItemConfig = ItemSystem.Instance.GetItemConfig(goods.CurrencyType, goods.CurrencyId);
        // There is no stocked record of these goods: the screen shows their sold state itself.
        PriceArgs.Count = 0;
        PriceArgs.LobbyShelf = null;
        PriceArgs.LobbyGoods = null;
        _buyButton.UpdateWidgetArgs(PriceArgs);
    }

    private void OnClickBuy()
    {
        // Page 1 is set by SwitchPage for sold-out and owned relics alike, so neither gets through
        // to the purchase.
        if (VM.SoldOut.SelectedIndex == 1 || _cachedRelic is not { } relic
            || Trials.GetRelicGoodsCfg(relic.Id) is not { } tryout)
            return;

        InspectMenuArgs.FromShop = true;
        InspectMenuArgs.GoodsId = tryout.GoodsId;
        InspectMenuArgs.GearId = relic.Id;
        // The next screen expects a shelf, and these goods have no stocked one, so a record is
        // made from the trial entry's shelf id and marked as unlocked.
        InspectMenuArgs.LobbyShelf = new SCSLobbyShelf
        {
            isUnlock = true,
            shelfId = tryout.Shelfld,
            shopType = E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_EQUIPMENT,
        };
        MenuManager.Instance.PushStacked("MinionRelicInspectPanel", InspectMenuArgs);
    }

    /// <summary>
    /// Closes on a purchase from any shelf, without comparing ids, and fetches the trials anew so
    /// that the cached data takes in the purchase.
    /// </summary>
    private void OnBuySuccess(SCSLobbyShelf shelf)
    {
        MenuManager.Instance.CloseOverlay(MenuName);
        DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetRelicTrialInfo, null, true).Forget();
    }

    private void OnClickTrial()
    {
        if (_cachedRelic is not { } relic)
            return;

        MenuManager.Instance.CloseOverlay(MenuName);
        // The args are shared, so the slot is reset here for a minion whose card the player does
        // not have.
        MinionGearMenuArgs.CurrentSlot = 0;
        var minion = relic.BelongsMinion;
        var cards = CardSystem.Instance;
        // Used only for the analytics call below; it stays 1 when the player has no card of this
        // minion.
        uint level = 1;
        if (cards.MinionToCardDictionary.TryGetValue(minion, out var cardId)
            && cards.PlayerCardDict.TryGetValue(cardId, out var card))
        {
            level = card.level;
            var slot = card.equipmentId.IndexOf(relic.Id);
            // Prefers the slot that already holds the relic, then the first empty one, marked by
            // 0, then slot 0. With slots 7, 0, 0, relic 7 gives slot 0 and relic 9 gives slot 1;
            // with 7, 8, 5, relic 9 finds none and -1 becomes 0.
            if (slot < 0)
                slot = card.equipmentId.IndexOf(0);
            MinionGearMenuArgs.CurrentSlot = (uint)Math.Max(slot, 0);
        }

        MinionGearMenuArgs.CardId = minion;
        MenuManager.Instance.PushStacked("MinionGearMenu", MinionGearMenuArgs);
        if (AnalyticsTrackSystem.NeedTrack)
            AnalyticsTrackSystem.Instance.GoToMinionGearMenuFromRelicTrial(relic.Id, minion, level);
    }

    public sealed class Args : WidgetArgs
    {
        /// <summary>
        /// Has to be an id in the equipment table; any other is logged and shows no new relic.
        /// </summary>
        public uint RelicId { get; set; }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public Controller CurrentPage = null!;
        public Controller ShowTrialEntry = null!;
        public Controller SoldOut = null!;
        public UiComponent RelicLoader = null!;
        public UiComponent StarLevelTab = null!;
        public UiComponent RelicIcon = null!;
        public UiComponent TrialTime = null!;
        public UiComponent RefreshTime = null!;
        public UiText RelicName = null!;
        public UiText Desc = null!;
        public UiButton BtnBuy = null!;
        private readonly Controller _showTabButton = null!;
        private readonly UiButton _btnTrial = null!;
        private readonly UiButton _currentTrialBtn = null!;
        private readonly UiButton _lastChanceBtn = null!;

        public Controller ShowTabButton => _showTabButton;
        public UiButton BtnTrial => _btnTrial;
        public UiButton CurrentTrialBtn => _currentTrialBtn;
        public UiButton LastChanceBtn => _lastChanceBtn;
    }
}
