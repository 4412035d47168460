/*
 * Lets the player pick a slot of a minion and equip, swap or remove relics in it, while a 3D stage
 * shows the slot's relic or, if it is empty, the minion. OnOpen loads the card's data, builds the
 * sorted list and then selects a slot, which repaints rows, texts and model. A tap on a relic only
 * sends a request; the slot data and view change when OnMinionGearEquipped reports back to
 * OnEquipmentModifySuccess. Rows, slots and model all draw on _currentMinionGearInfo and
 * _currentSelectedSlotIndex, so these must be updated before anything is repainted. What OnOpen
 * subscribes to, OnClose must release.
 */
using static Common.E_ITEM_TYPE;

namespace Vx.UI;

/// <summary>Fits relics into the three slots of one minion card, with the minion or the chosen relic in 3D.</summary>
public sealed partial class Menu_MinionGearMenu()
    : VellumMenuWidget<Menu_MinionGearMenu.ViewModel>("MinionGear", "MinionGearMenu")
{
    public const float ListItemOpenAnimInterval = OpeningStagger.Interval;
    private const string MenuName = "MinionGearMenu";
    private const float ListAnimWindow = 2f;

    /// <summary>
    /// Kept between openings, so that an opening without GearArgs can load the same card again.
    /// </summary>
    private readonly MinionGearInfo _currentMinionGearInfo = new();
    /// <summary>
    /// Keyed by row index, not by relic id. Rendering fills it, OnOpenDone and OnClose use it to
    /// register and unregister the tutorial's widgets.
    /// </summary>
    private readonly Dictionary<int, SubWidget_MinionGearListItem> _gearItemCache = [];
    private readonly OpeningStagger _listAnim = new(ListAnimWindow);
    /// <summary>
    /// These args objects are reused for every row, so each field must be set on each render or a
    /// row would show values of the one before.
    /// </summary>
    private readonly SubWidget_MinionGearListItem.GearArgs _rowArgs = new();
    private readonly SubWidget_MinionGearListItem.GearSlotArgs _rowSlotArgs = new();
    private readonly SubWidget_MinionGearListItem.AnimArgs _rowAnimArgs = new();
    private readonly SubWidget_MinionGearSlot.Args _slotArgs = new();
    private readonly SubWidget_SkillInfo.MinionArgs _skillArgs = new();
    private readonly SubWidget_SkillInfo.LevelArgs _skillLevelArgs = new();
    private readonly Menu_LobbyRelicInfoPanel.Args _relicInfoArgs = new();
    private readonly Menu_CardLevelUp.Args _levelUpArgs = new();
    private ModelTurnArea _turnArea = null!;
    private List<uint> _equipmentList = [];
    private SubWidget_MinionGearSlot[] _slots = [];
    private SubWidget_SkillInfo _mainSkill = null!;
    private SubWidget_MinionLevelRadioGroup _starLevelTab = null!;
    private SubWidget_MinionGearCount _gearCount = null!;
    /// <summary>
    /// The three stage objects are looked up at each opening and may be null; calls on them are
    /// then skipped.
    /// </summary>
    private CardDetailGrid? _cardDetailGrid;
    private RelicDisplayLoader? _relicDisplayLoader;
    private LobbyMinionRelicController? _relicController;
    private SubSceneType _lastScene = SubSceneType.None;
    private int _currentSelectedSlotIndex;
    private uint _currentStarLevel = 1;

    /// <summary>
    /// Gives 0 both for an empty slot and for an index out of range, which can occur before
    /// OnSwitchSlot has clamped the index from the args.
    /// </summary>
    private uint SelectedGear => _currentMinionGearInfo.SlotGears.ElementAtOrDefault(_currentSelectedSlotIndex);

    public override void OnConstruct()
    {
        base.OnConstruct();
        // The array order is the slot index used everywhere else, so Slot1 must stay first.
        _slots = [.. new[] { VM.Slot1, VM.Slot2, VM.Slot3 }
            .Select(view => VellumSubWidget.CreateWidget<SubWidget_MinionGearSlot>(this, view))];
        _mainSkill = VellumSubWidget.CreateWidget<SubWidget_SkillInfo>(this, VM.MainSkillInfo);
        _starLevelTab = VellumSubWidget.CreateWidget<SubWidget_MinionLevelRadioGroup>(this, VM.StarLevelTab);
        _gearCount = VellumSubWidget.CreateWidget<SubWidget_MinionGearCount>(this, VM.GearCount);
        _turnArea = new(Rotate);
        VM.GearList.SetVirtual();
        // The renderer's index is a position in _equipmentList, so the list must be replaced
        // before NumItems is set or rows are refreshed.
        VM.GearList.ItemRenderer = RenderGearItems;
        Listen(VM.BackButton.OnClick, () => MenuManager.Instance.PopStacked(MenuName));
        Listen(VM.UnEquipButton.OnClick, () => OnClickUnEquipButton().Forget());
        Listen(VM.OpenLevelUpButton.OnClick, OnClickOpenLevelUpButton);
        Subscribe(
            () => _starLevelTab.OnLevelChanged += OnStarLevelChanged,
            () => _starLevelTab.OnLevelChanged -= OnStarLevelChanged);
        // Subscribed here rather than in OnOpen because levelling up takes place in the
        // CardLevelUp menu, when this one may be closed.
        Subscribe(
            () => CardSystem.Instance.OnCardLevelUpSuccess += OnCardLevelUpSuccess,
            () => CardSystem.Instance.OnCardLevelUpSuccess -= OnCardLevelUpSuccess);
    }

    /// <summary>
    /// Left empty because OnOpen reads the args from the transition instead.
    /// </summary>
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // Held only while the menu is open; OnClose removes the same handlers, and a missing
        // removal would make them run twice after the next opening.
        LobbyUiEvent.OnClickMinionEquipmentInList += OnClickMinionEquipmentInList;
        LobbyUiEvent.OnClickGearSlot += OnClickGearSlot;
        CardSystem.Instance.OnMinionGearEquipped += OnEquipmentModifySuccess;
        _turnArea.Start();

        // Read before the switch, since OnClose needs the scene that was showing until now.
        _lastScene = SceneLoadManager.Instance.CurrentSubScene;
        if (_lastScene != SubSceneType.CardDetail)
            SceneLoadManager.Instance.SwitchSubScene(SubSceneType.CardDetail);
        // The search includes inactive objects, so a model that is currently hidden is found as
        // well.
        var stage = SceneLoadManager.Instance.FindSubSceneObj(SubSceneType.CardDetail);
        _cardDetailGrid = stage?.GetComponentInChildren<CardDetailGrid>(includeInactive: true);
        _relicDisplayLoader = stage?.GetComponentInChildren<RelicDisplayLoader>(includeInactive: true);
        _relicController = stage?.GetComponentInChildren<LobbyMinionRelicController>(includeInactive: true);

        if (info.Args is GearArgs gear)
        {
            _currentMinionGearInfo.SetupData(gear.CardId);
            _currentSelectedSlotIndex = (int)gear.CurrentSlot;
        }
        else
        {
            // Without GearArgs the card and the selected slot stay as they were, but the card's
            // data is loaded afresh, as its level may have changed.
            _currentMinionGearInfo.SetupData(_currentMinionGearInfo.CardId);
        }

        VM.OpenLevelUpButton.Visible = CardSystem.Instance.PlayerCardDict.ContainsKey(_currentMinionGearInfo.CardId);
        (_skillArgs.MinionId, _skillArgs.MinionLevel, _skillArgs.StarLevel, _skillArgs.IsSimple) =
            (_currentMinionGearInfo.MinionId, _currentMinionGearInfo.Level, 1, true);
        _mainSkill.UpdateWidgetArgs(_skillArgs);
        // Needs the minion from SetupData, and must precede OnSwitchSlot, which refreshes the rows
        // from the new list.
        BuildListItem();
        OnSwitchSlot(_currentSelectedSlotIndex);
        for (var slot = 0; slot < MinionGearInfo.SlotCount; slot++)
            UpdateSlotUI(slot, _currentMinionGearInfo.SlotGears[slot]);
        // Undoes a scroll lock that CanPlayerScrollList may have left from an earlier opening.
        VM.GearList.ScrollPane!.TouchEffect = true;
        TutorialSystemV2.Instance.TutorialEvent.CanPlayerScrollList += CanPlayerScrollList;
    }

    public override void OnOpenDone()
    {
        base.OnOpenDone();
        // Covers the rows rendered by the end of the opening; rows first rendered later, by
        // scrolling, are not registered here.
        foreach (var (index, row) in _gearItemCache)
            TutorialSystemV2.Instance.RegisterVariantWidget(ETutorialWidget.Card_Relic_Item, $"{index}", row.View);
        _turnArea.Measure(VM.RotateArea);
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        LobbyUiEvent.OnClickMinionEquipmentInList -= OnClickMinionEquipmentInList;
        LobbyUiEvent.OnClickGearSlot -= OnClickGearSlot;
        CardSystem.Instance.OnMinionGearEquipped -= OnEquipmentModifySuccess;
        TutorialSystemV2.Instance.TutorialEvent.CanPlayerScrollList -= CanPlayerScrollList;
        _turnArea.Stop();
        _listAnim.Stop();

        _relicDisplayLoader?.ResetModelRotation();
        _cardDetailGrid?.ResetModelRotation();
        _relicDisplayLoader?.HideAll();
        // Both of these menus get the stage with the minion on it, so the scene stays. For any
        // other target the model is cleared and the remembered scene comes back.
        if (info.To is "CardDetail" or "CardLevelUp")
        {
            _cardDetailGrid?.DisplayCard(_currentMinionGearInfo.MinionId, 0);
        }
        else
        {
            _cardDetailGrid?.DisplayCard(0, 0);
            SceneLoadManager.Instance.SwitchSubScene(_lastScene);
        }

        // Must run before the cache is cleared, as its keys are the only record of what to
        // unregister.
        foreach (var index in _gearItemCache.Keys)
            TutorialSystemV2.Instance.UnregisterVariantWidget(ETutorialWidget.Card_Relic_Item, $"{index}");
        _gearItemCache.Clear();
        if (!info.IsAdd)
            ClearNewRelicMarks();
        base.OnClose(info);
    }

    /// <summary>Owned relics first, then the rarer, else in their order; a relic on trial is not owned.</summary>
    public static List<uint> SortEquipmentList(
        IEnumerable<uint> relics, Func<uint, bool> isOwned, Func<uint, E_ITEM_RARITY> rarity) =>
        [.. relics.OrderByDescending(isOwned).ThenByDescending(rarity)];

    private void BuildListItem()
    {
        var relics = MinionSystem.Instance.MinionEquipmentDict.GetValueOrDefault(_currentMinionGearInfo.MinionId);
        // For relics A (not owned, rarity 4), B (owned, 2) and C (owned, 3) the list is C, B, A. A
        // minion without relics gives an empty list.
        _equipmentList = SortEquipmentList(
            relics?.Select(relic => relic.Id) ?? [],
            MinionSystem.Instance.PlayerMinionEquipmentSet.Contains,
            id => ItemSystem.Instance.GetItemRarity(E_ITEM_TYPE_MINION_EQUIPMENT, id));
        VM.GearList.NumItems = _equipmentList.Count;
    }

    private void RenderGearItems(int index, UiObject view)
    {
        if (view is not UiComponent component || index >= _equipmentList.Count)
            return;

        var row = VellumSubWidget.CreateTmpBindWidget<SubWidget_MinionGearListItem>(this, component);
        var gearId = _equipmentList[index];
        var isOwned = MinionSystem.Instance.PlayerMinionEquipmentSet.Contains(gearId);
        var isTrial = RelicTrialSystem.Instance.IsRelicInTrial(gearId, out var expireTime);
        _rowArgs.GearId = gearId;
        // A relic on trial can be used like an owned one. If it is both owned and on trial, it
        // counts as unlocked without the trial mark.
        _rowArgs.IsUnlocked = isOwned || isTrial;
        _rowArgs.IsTrial = isTrial && !isOwned;
        _rowArgs.TrialExpireTime = expireTime;
        // True for a relic in any slot, while IsEquippedAtCurrentSlot below is true only for the
        // one in the selected slot.
        _rowArgs.IsEquipped = _currentMinionGearInfo.SlotGears.Contains(gearId);
        _rowArgs.StarLevel = _currentStarLevel;
        row.UpdateWidgetArgs(_rowArgs);
        _rowSlotArgs.IsCurrentSlotLocked = _currentMinionGearInfo.IsSlotLocked(_currentSelectedSlotIndex, out _);
        _rowSlotArgs.IsEquippedAtCurrentSlot = SelectedGear == gearId;
        row.UpdateWidgetArgs(_rowSlotArgs);
        // A null delay means that this row gets no opening animation.
        if (_listAnim.DelayOf(index) is { } delay)
        {
            _rowAnimArgs.Delay = delay;
            row.UpdateWidgetArgs(_rowAnimArgs);
        }

        // A row rendered again under the same index replaces the earlier entry.
        _gearItemCache[index] = row;
    }

    private void RefreshRows() => VM.GearList.RefreshVirtualList();

    private void UpdateSlotUI(int slot, uint gearId)
    {
        // Only the unlock level is wanted here; the slot widget gets it along with the current
        // level.
        _currentMinionGearInfo.IsSlotLocked(slot, out var unlockLevel);
        _slotArgs.UnlockLevel = unlockLevel;
        _slotArgs.CurrentLevel = _currentMinionGearInfo.Level;
        _slotArgs.GearId = gearId;
        _slotArgs.SlotIndex = (uint)slot;
        _slotArgs.MinionId = 0;
        _slotArgs.ShowTrial = false;
        _slots[slot].UpdateWidgetArgs(_slotArgs);
    }

    private void OnSwitchSlot(int slot)
    {
        // With three slots, 5 becomes 2 and -1 becomes 0, so later array accesses stay in range.
        _currentSelectedSlotIndex = int.Clamp(slot, 0, MinionGearInfo.SlotCount - 1);
        VM.CurrentSlot.SelectedIndex = _currentSelectedSlotIndex;
        // Page 0 is the locked slot with its required level, page 1 the open one.
        if (_currentMinionGearInfo.IsSlotLocked(_currentSelectedSlotIndex, out var unlockLevel))
        {
            VM.SelectedSlotStatus.SelectedIndex = 0;
            VM.SlotLockedText.SetVar("level", unlockLevel).ApplyVars();
        }
        else
        {
            VM.SelectedSlotStatus.SelectedIndex = 1;
        }

        // Must start before the refresh, because RenderGearItems asks it for each row's delay
        // while the rows are drawn.
        _listAnim.Start();
        RefreshRows();
        var gearId = SelectedGear;
        _relicController?.PlaySwitchRelicVFX();
        _relicController?.OnSwitchGearToInspect(gearId);
        ShowModel(gearId);
        VM.UnEquipButton.Visible = gearId != 0;
        _gearCount.MinionId = _currentMinionGearInfo.MinionId;
    }

    /// <summary>
    /// Shows one model at a time: id 0 clears a display, so each branch empties one before filling
    /// the other.
    /// </summary>
    private void ShowModel(uint gearId)
    {
        if (gearId != 0)
        {
            _cardDetailGrid?.DisplayCard(0, 0);
            _relicDisplayLoader?.EquipmentId = gearId;
        }
        else
        {
            _relicDisplayLoader?.EquipmentId = 0;
            _cardDetailGrid?.DisplayCard(_currentMinionGearInfo.MinionId, 0);
        }
    }

    /// <summary>
    /// Only the slot number matters; the relic is read from the current gear data.
    /// </summary>
    private void OnClickGearSlot(uint slot, uint gearId, bool isDetail) => OnSwitchSlot((int)slot);

    /// <summary>
    /// The checks run in order: locked slot, relic not available, relic already worn, second unique
    /// relic. The first that applies ends the tap, and only a relic that passes them all is
    /// requested.
    /// </summary>
    private void OnClickMinionEquipmentInList(uint gearId)
    {
        // Taken once, so the checks and the request refer to the same slot.
        var slot = _currentSelectedSlotIndex;
        if (_currentMinionGearInfo.IsSlotLocked(slot, out _))
        {
            PlayOnce(VM.PlayErrorSound);
            PopupManager.Instance.Add("E_MinionGear_SlotLocked");
            return;
        }

        var isOwned = MinionSystem.Instance.PlayerMinionEquipmentSet.Contains(gearId);
        // A relic neither owned nor on trial opens its info panel, with the jump button left
        // visible.
        if (!isOwned && !RelicTrialSystem.Instance.IsRelicInTrial(gearId, out _))
        {
            (_relicInfoArgs.RelicId, _relicInfoArgs.HideJumpBtn) = (gearId, false);
            MenuManager.Instance.OpenOverlay("LobbyRelicInfoPanel", _relicInfoArgs);
            return;
        }

        // Looks at every slot, so a relic worn in another slot is refused too, not moved.
        if (_currentMinionGearInfo.SlotGears.Contains(gearId))
        {
            PlayOnce(VM.PlayErrorSound);
            PopupManager.Instance.Add("E_MinionGear_AlreadyEquipped");
            return;
        }

        if (MinionSystem.MinionEquipmentTable.GetItem(gearId)?.IsUnique == true)
        {
            PlayOnce(VM.PlayClickSound);
            // A minion wears at most one unique relic, but that one may be swapped. If slot 0
            // holds a unique relic, another is accepted for slot 0 and refused for slot 1.
            var replacesUnique = _currentMinionGearInfo.IsSlotEquippedWithUnique(slot);
            if (!replacesUnique && _currentMinionGearInfo.HasEquippedOneUniqueGear())
            {
                PopupManager.Instance.Add("E_MinionGear_AlreadyUnique");
                return;
            }
        }
        else if (isOwned)
        {
            PlayOnce(VM.PlayClickSound);
        }

        Equip(slot, gearId, isOwned).Forget();
    }

    private static async Task Equip(int slot, uint gearId, bool isOwned)
    {
        // Relics on trial go through a request of their own. Neither branch touches the view.
        if (isOwned)
            await CardSystem.Instance.RequestEquipGearToMinion(slot, gearId);
        else
            await CardSystem.Instance.RequestEquipTrialGearToMinion(slot, gearId);
    }

    private async Task OnClickUnEquipButton()
    {
        var slot = _currentSelectedSlotIndex;
        // The pattern reads SelectedGear once and lets only a non-zero id through, so an empty or
        // locked slot sends nothing.
        if (!_currentMinionGearInfo.IsSlotLocked(slot, out _) && SelectedGear is not 0 and var gearId)
            await CardSystem.Instance.RequestUnEquipGearToMinion(slot, gearId);
    }

    private void OnEquipmentModifySuccess(int slot, uint gearId)
    {
        // The slot indexes SlotGears and _slots below, so a number out of range is dropped.
        if (slot < 0 || slot >= MinionGearInfo.SlotCount)
            return;

        // Stored before the repaint, because the rows work out their equipped marks from
        // SlotGears. Id 0 means that the slot was emptied.
        _currentMinionGearInfo.SlotGears[slot] = gearId;
        UpdateSlotUI(slot, gearId);
        RefreshRows();
        (_skillArgs.StarLevel, _skillArgs.IsSimple) = (_currentStarLevel, true);
        _mainSkill.UpdateWidgetArgs(_skillArgs);
        VM.UnEquipButton.Visible = gearId != 0;
        _relicDisplayLoader?.EquipmentId = gearId;
        _relicController?.PlaySwitchRelicVFX();
        _relicController?.OnSwitchGearToInspect(gearId);
        _cardDetailGrid?.DisplayCard(gearId != 0 ? 0 : _currentMinionGearInfo.MinionId, 0);
    }

    private void OnStarLevelChanged(uint level)
    {
        _currentStarLevel = level;
        // These args carry just the level, so the skill widget need not be given the minion again.
        _skillLevelArgs.Level = level;
        _mainSkill.UpdateWidgetArgs(_skillLevelArgs);
        // The rows receive the star level too and must be redrawn with it.
        RefreshRows();
    }

    private void OnClickOpenLevelUpButton()
    {
        _levelUpArgs.CardId = _currentMinionGearInfo.CardId;
        MenuManager.Instance.PushStacked("CardLevelUp", _levelUpArgs);
    }

    // The slot's opening plays once the success overlay has gone, for whichever card reached the slot's level.
    private void OnCardLevelUpSuccess(uint cardId, uint level)
    {
        // A card without a row in the minion table has no relic slots to open.
        if (MinionSystem.MinionTable.GetItem(cardId) is not { } minion)
            return;

        // A level's position in the list is the slot it opens: with levels 1, 4, 7, reaching 4
        // gives slot 1, and reaching 5 gives -1 and plays nothing.
        var slot = minion.EquipmentSlotUnlockLevels.IndexOf(level);
        if (slot >= 0)
            PlayUnlockAfterSuccessCloses(slot).Forget();
    }

    private static async Task PlayUnlockAfterSuccessCloses(int slot)
    {
        // Turns the overlay's closing event into a task that can be awaited.
        var closed = new TaskCompletionSource();
        // TrySetResult tolerates the event being raised again before the handler is removed, where
        // SetResult would throw.
        void OnClosed() => closed.TrySetResult();
        LobbyUiEvent.OnCardLevelUpSuccessMenuClosed += OnClosed;
        try
        {
            await closed.Task;
        }
        finally
        {
            LobbyUiEvent.OnCardLevelUpSuccessMenuClosed -= OnClosed;
        }

        LobbyUiEvent.OnGearSlotReadyToPlayUnlockAnim?.Invoke(slot);
    }

    private void Rotate(float degrees)
    {
        // Uses the same test as ShowModel, so the drag turns the model that is on show.
        if (SelectedGear != 0)
            _relicDisplayLoader?.OnRotate(degrees);
        else
            _cardDetailGrid?.OnRotate(degrees);
    }

    private void CanPlayerScrollList(bool canScroll) => VM.GearList.ScrollPane!.TouchEffect = canScroll;

    private void ClearNewRelicMarks()
    {
        var cardId = _currentMinionGearInfo.CardId;
        if (CardSystem.CardTable.GetItem(cardId) is not { } card)
            return;

        // Walks the minion's list rather than UnReadNewRelics, so marking a relic as read can
        // change that set without breaking the loop.
        foreach (var relic in _equipmentList.Where(CardSystem.Instance.UnReadNewRelics.Contains))
        {
            CardSystem.Instance.UpdateNewGearRedDotToRead(relic);
            RedDotSystem.Instance.SetInvokeRedDot("NewMinionGear", 0, card.Grade, card.Id, relic);
        }
    }

    private static void PlayOnce(Transition sound)
    {
        // Quick repeated taps let the running sound finish instead of restarting it.
        if (!sound.Playing)
            sound.Play();
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiButton BackButton = null!;
        public UiButton UnEquipButton = null!;
        public UiButton OpenLevelUpButton = null!;
        public Controller CurrentSlot = null!;
        public Controller SelectedSlotStatus = null!;
        public UiText SlotLockedText = null!;
        public UiComponent Slot1 = null!;
        public UiComponent Slot2 = null!;
        public UiComponent Slot3 = null!;
        public UiComponent MainSkillInfo = null!;
        public UiComponent StarLevelTab = null!;
        public UiComponent GearCount = null!;
        public UiList GearList = null!;
        public Transition PlayClickSound = null!;
        public Transition PlayErrorSound = null!;
        public UiGraph RotateArea = null!;
    }
}
