/*
 * Presents a single relic as an overlay, from which the player can unlock it or go on to the gear
 * menu. UpdateWidgetArgs looks the relic up, caches it and paints description, status and price;
 * the button handlers and OnOpen then work from that cached relic. An unlock runs from the
 * confirmation popup through UnlockRelic to closing the panel, and a late answer reaches the same
 * end through OnRelicUnlockedLate. Ownership, trial and price are read from the game systems at
 * each update, not kept here.
 */
using static protocol.ECSCardGroupResult;

namespace Vx.UI;

/// <summary>One relic over the screen: what it does, whether it is owned, on trial or fitted, and its price.</summary>
public sealed partial class Menu_LobbyRelicInfoPanel()
    : VellumMenuWidget<Menu_LobbyRelicInfoPanel.ViewModel>("MinionGear", "LobbyRelicInfoPanel")
{
    /// <summary>
    /// Close finds the overlay by this name, so it must equal the name that callers pass to
    /// OpenOverlay.
    /// </summary>
    private const string MenuName = "LobbyRelicInfoPanel";

    private readonly SubWidget_RelicItem.Args _iconArgs = new();
    private readonly SubWidget_UnlockButton.UnlockCurrency _unlockArgs = new();
    private readonly SubWidget_RemainTime.Args _countdownArgs = new();
    private readonly SubWidget_CurrencyItem.Args _currencyArgs = new();
    private readonly Menu_MinionGearMenu.GearArgs _gearArgs = new();
    private SubWidget_RelicItem _icon = null!;
    private SubWidget_MinionLevelRadioGroup _starLevelTab = null!;
    private SubWidget_RemainTime _remainTime = null!;
    private SubWidget_UnlockButton _unlockButton = null!;
    private SubWidget_CurrencyItem _currency = null!;
    /// <summary>
    /// Null until the args name a relic found in the table. Handlers test it first and do nothing
    /// without it.
    /// </summary>
    private MinionEquipment? _cachedRelic;
    /// <summary>
    /// Not reset when another relic is shown, so the next description uses the level chosen last.
    /// </summary>
    private uint _currentStarLevel = 1;

    /// <summary>
    /// StatusOf's result is cast to a page index, so the order of these values must match the pages
    /// of the RelicStatus controller.
    /// </summary>
    public enum RelicStatus
    {
        Locked,
        CanEquip,
        Equipped,
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        _icon = VellumSubWidget.CreateWidget<SubWidget_RelicItem>(this, VM.RelicIcon);
        _starLevelTab = VellumSubWidget.CreateWidget<SubWidget_MinionLevelRadioGroup>(this, VM.StarLevelTab);
        _remainTime = VellumSubWidget.CreateWidget<SubWidget_RemainTime>(this, VM.RemainTime);
        _unlockButton = VellumSubWidget.CreateWidget<SubWidget_UnlockButton>(this, VM.UnlockButton);
        _currency = VellumSubWidget.CreateWidget<SubWidget_CurrencyItem>(this, VM.CurrencyItem);
        Subscribe(
            () => _starLevelTab.OnLevelChanged += OnStarLevelChanged,
            () => _starLevelTab.OnLevelChanged -= OnStarLevelChanged);
        Subscribe(
            () => CardSystem.Instance.OnRelicUnlockedLate += OnUnlockedLate,
            () => CardSystem.Instance.OnRelicUnlockedLate -= OnUnlockedLate);
        VellumSubWidget.CreateTmpBindWidget<SubWidget_CloseButton>(this, VM.BtnClose).CustomBackEvent = Close;
        Listen(VM.BlankArea.OnClick, Close);
        Listen(VM.OpenGearMenuButton.OnClick, OnClickOpenGearMenuBtn);
        Listen(VM.UnlockButton.OnClick, OnClickUnlockButton);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args relic)
            return;

        // Assigned before the null check, so an unknown id also drops the previous relic and the
        // buttons can't act on it by mistake.
        _cachedRelic = MinionSystem.MinionEquipmentTable.GetItem(relic.RelicId);
        VM.HideJumpButton.IsOn = relic.HideJumpBtn;
        if (_cachedRelic is null)
        {
            Logging.LogError(this, $"Relic {relic.RelicId} is not in the equipment table");
            return;
        }

        _iconArgs.GearId = _cachedRelic.Id;
        _icon.UpdateWidgetArgs(_iconArgs);
        VM.RelicName.Text = _cachedRelic.EquipmentName.Text();
        ShowDescription();
        ShowStatus(_cachedRelic);
        ShowPrice(_cachedRelic);
        VM.ShowFakeRedDot.SelectedIndex = 0;
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // Relies on UpdateWidgetArgs having set the relic already; without one no marks are
        // cleared.
        if (info.IsAdd && _cachedRelic is { } relic)
            ClearMarks(relic);
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        base.OnClose(info);
        LobbyUiEvent.OnCloseLobbyRelicInfoPanel?.Invoke();
    }

    /// <summary>The slot that the gear menu selects: the relic's own, else the first empty one, else 0.</summary>
    public static int SlotToSelect(SCSCard? card, uint relicId)
    {
        if (card is null)
            return 0;

        // With slots holding 5, 0, 0, relic 5 gives slot 0 and relic 7 gives slot 1. With 5, 6, 8,
        // relic 7 finds no empty slot and gives 0.
        var equipped = card.equipmentId.IndexOf(relicId);
        if (equipped >= 0)
            return equipped;

        // Id 0 stands for an empty slot in equipmentId.
        var empty = card.equipmentId.IndexOf(0);
        return empty >= 0 ? empty : 0;
    }

    /// <summary>Locked unless owned or on trial; fitted only on a card that the player owns.</summary>
    public static RelicStatus StatusOf(bool isOwned, bool isTrial, SCSCard? card, uint relicId) =>
        !isOwned && !isTrial ? RelicStatus.Locked
        : card?.equipmentId.Contains(relicId) == true ? RelicStatus.Equipped
        : RelicStatus.CanEquip;

    /// <summary>
    /// Goes from minion to card id, then to the player's own card. Null means either that the
    /// minion has no card id in the dictionary or that the player doesn't own the card.
    /// </summary>
    private static SCSCard? CardOfRelic(MinionEquipment relic) =>
        CardSystem.Instance.MinionToCardDictionary.TryGetValue(relic.BelongsMinion, out var cardId)
            ? CardSystem.Instance.PlayerCardDict.GetValueOrDefault(cardId)
            : null;

    private void ShowDescription()
    {
        if (_cachedRelic is { } relic)
            VM.Desc.Text = CardSystem.GetCardSkillDesc(relic.SkillID, _currentStarLevel, true, out _) ?? "";
    }

    private void ShowStatus(MinionEquipment relic)
    {
        var isTrial = RelicTrialSystem.Instance.IsRelicInTrial(relic.Id, out var expireTime);
        var isOwned = MinionSystem.Instance.PlayerMinionEquipmentSet.Contains(relic.Id);
        // Ownership outranks a running trial: a relic that is both shows no trial mark, and its
        // countdown isn't updated.
        VM.ShowTrial.IsOn = isTrial && !isOwned;
        if (VM.ShowTrial.IsOn)
        {
            _countdownArgs.EndTime = expireTime;
            _remainTime.UpdateWidgetArgs(_countdownArgs);
        }

        var card = CardOfRelic(relic);
        // Page 1 is for a missing card, page 0 for an owned one.
        VM.HasMinion.SelectedIndex = card is null ? 1 : 0;
        VM.CannotUseSprout.IsOn = relic.UnlockItemNum == 0;
        // Buying needs all three: the relic isn't owned, it has a price, and the player owns the
        // minion's card. A price of 0 means that it can't be bought here.
        VM.ShowBuy.IsOn = !isOwned && relic.UnlockItemNum != 0 && card is not null;
        VM.RelicStatus.SelectedIndex = (int)StatusOf(isOwned, isTrial, card, relic.Id);
    }

    private void ShowPrice(MinionEquipment relic)
    {
        VM.CurrencyItem.Visible = relic.UnlockItemNum != 0;
        // The unlock button keeps its former price here, which doesn't show because ShowStatus has
        // already turned ShowBuy off for a price of 0.
        if (relic.UnlockItemNum == 0)
            return;

        (_unlockArgs.ItemType, _unlockArgs.SubId, _unlockArgs.Count) =
            ((E_ITEM_TYPE)relic.UnlockItemType, relic.UnlockItemSubId, relic.UnlockItemNum);
        _unlockButton.UpdateWidgetArgs(_unlockArgs);
        (_currencyArgs.ItemType, _currencyArgs.ItemSubId) = ((E_ITEM_TYPE)relic.UnlockItemType, relic.UnlockItemSubId);
        _currency.UpdateWidgetArgs(_currencyArgs);
    }

    private void ClearMarks(MinionEquipment relic)
    {
        // The red dots below are addressed by the card's grade and id, so without a card row there
        // is no mark to address.
        if (!CardSystem.Instance.MinionToCardDictionary.TryGetValue(relic.BelongsMinion, out var cardId)
            || CardSystem.CardTable.GetItem(cardId) is not { } card)
        {
            return;
        }

        // The new-relic mark has two parts, the unread entry and the red dot, and both are cleared
        // together.
        if (CardSystem.Instance.UnReadNewRelics.Contains(relic.Id))
        {
            CardSystem.Instance.UpdateNewGearRedDotToRead(relic.Id);
            RedDotSystem.Instance.SetInvokeRedDot("NewMinionGear", 0, card.Grade, card.Id, relic.Id);
        }

        // The trial mark is separate from the new-relic mark; it is cleared only when this relic
        // is the one currently on trial.
        if (RelicTrialSystem.Instance.GetCurrentTrailRelicInfo(out var trial) && trial.eqipment_id == relic.Id)
            RedDotSystem.Instance.SetInvokeRedDot("RelicTrial", 0, card.Grade, card.Id, relic.Id);
    }

    private void OnStarLevelChanged(uint level)
    {
        _currentStarLevel = level;
        ShowDescription();
    }

    private void OnClickOpenGearMenuBtn()
    {
        if (_cachedRelic is not { } relic)
            return;

        Close();
        // The slot is worked out from the player's card as it is now, not as it was when the panel
        // was painted.
        _gearArgs.CurrentSlot = (uint)SlotToSelect(CardOfRelic(relic), relic.Id);
        _gearArgs.CardId = relic.BelongsMinion;
        MenuManager.Instance.PushStacked("MinionGearMenu", _gearArgs);
    }

    private void OnClickUnlockButton()
    {
        if (_cachedRelic is { } relic)
        {
            // The callback captures this relic's id, so the answer applies to the relic that was
            // asked about even if the panel has since been given another.
            PopupManager.Instance.Add(
                "E_UnlockRelic_Confirm", answer => OnUnlockAnswered(answer, relic.Id), relic.UnlockItemNum);
        }
    }

    private void OnUnlockAnswered(E_POPUP_ACTION_TYPE answer, uint relicId)
    {
        if (answer == E_POPUP_ACTION_TYPE.E_POPUP_ACTION_TYPE_CONFIRM)
            Unlock(relicId).Forget();
    }

    private async Task Unlock(uint relicId)
    {
        // Success closes the panel and a lack of currency opens a popup; on other results the
        // panel stays open unchanged.
        var result = await CardSystem.Instance.UnlockRelic(relicId);
        if (result == ECSCARDGROUP_SUCC)
            Close();
        else if (result == ECSCARDGROUP_ITEM_LACK)
            PopupManager.Instance.Add("E_Shop_NotEnoughMoney");
    }

    // An unlock answered after it was given up on closes the panel, as the answer in time does.
    private void OnUnlockedLate(uint relicId)
    {
        // The subscription is made in OnConstruct and isn't tied to being open, so both tests are
        // needed: the panel may be inactive, or may show a different relic than the one unlocked.
        if (IsActive && _cachedRelic?.Id == relicId)
            Close();
    }

    private void Close() => MenuManager.Instance.CloseOverlay(MenuName);

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public Controller RelicStatus = null!;
        public Controller ShowFakeRedDot = null!;
        public Controller ShowTrial = null!;
        public Controller ShowBuy = null!;
        public Controller HideJumpButton = null!;
        public Controller CannotUseSprout = null!;
        public Controller HasMinion = null!;
        public UiComponent StarLevelTab = null!;
        public UiComponent RelicIcon = null!;
        public UiComponent RemainTime = null!;
        public UiButton CurrencyItem = null!;
        public UiButton BtnClose = null!;
        public UiGraph BlankArea = null!;
        public UiButton OpenGearMenuButton = null!;
        public UiButton UnlockButton = null!;
        public UiText RelicName = null!;
        public UiText Desc = null!;
    }
}
