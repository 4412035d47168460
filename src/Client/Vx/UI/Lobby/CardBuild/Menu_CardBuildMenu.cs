/*
 * Holds the state that editing and the grid share: the decks, the shown deck's index, the faction
 * and the ids of the cards in the deck. UpdateWidgetArgs stores the faction, OnConstruct creates
 * the child widgets and connects the events, and OnOpen reads the decks and draws them. Choosing
 * another deck goes through the card system first, and OnBuildIndexChanged redraws slots and grid
 * only if that succeeds. RefreshActivatedCards has to run before a grid build, which sorts and
 * marks cards by its result.
 */
namespace Vx.UI;

/// <summary>
/// The decks of one faction: the shown deck's nine slots in three triples by grade, a drop-down of the decks, and
/// every card the faction may use in a grid by grade, then the cards not found yet. A card goes into a slot of its
/// grade by a tap or a drag; the slot changes once the server has confirmed it.
/// </summary>
public sealed partial class Menu_CardBuildMenu()
    : VellumMenuWidget<Menu_CardBuildMenu.ViewModel>("CardBuildMenu", "CardBuildMenu"), ICardBuildMenu
{
    public const string MenuName = "CardBuildMenu";
    public const int CardGradeCount = 3;
    public const int CardSlotCount = 9;

    /// <summary>
    /// These argument objects are shared and reused at each opening, so a caller must set every
    /// field that an earlier opening may have left different.
    /// </summary>
    private static readonly Menu_LobbyCardInfoPanel.Args InfoPanelArgs = new();
    private static readonly Menu_CardDetail.Args CardDetailArgs = new();
    private static readonly Menu_EditBuildName.Args EditNameArgs = new();
    private static readonly SubWidget_CommonComboBox.ActiveIndexArgs SortIndexArgs = new();

    /// <summary>
    /// Static because BuildName is; OnConstruct fills it from the drop-down's own title, and until
    /// then it is empty.
    /// </summary>
    private static string _comboBoxTitleText = "";

    /// <summary>
    /// Cleared and refilled, never replaced. OnClickEnterCollection hands this same list to the
    /// detail screen's arguments, so a refill changes those as well.
    /// </summary>
    private readonly List<uint> _currentActivatedCardIds = [];
    private SubWidget_CardBuildComboBox _cardBuildComboBox = null!;
    private SubWidget_CardSortOrderComboBox _sortOrderComboBox = null!;
    private SubWidget_MinionAttackBoostIcon _attackBoost = null!;
    private SubWidget_CardGradeTabBar _cardGradeTabBar = null!;
    private SubWidget_CardBuildSlotsTriple[] _slotsTriples = [];
    private SubWidget_CardBuildSlot[] _cardSlots = [];
    /// <summary>
    /// The card system's own list, not a copy; ReadBuilds points to it.
    /// </summary>
    private List<SCSCardSlotInfo> _cachedCardSlotInfos = [];
    private CardSortOrder _currentSortOrder;
    private int _currentBuildIndex;
    private E_FACTION_TYPE _currentFactionType;
    private uint _matchModeActId;

    /// <summary>The open screen, for its drag and drop.</summary>
    public static Menu_CardBuildMenu? Instance { get; private set; }

    public int CurrentBuildIndex => _currentBuildIndex;

    public IReadOnlyList<uint> ActivatedCardIds => _currentActivatedCardIds;

    public IReadOnlyList<SubWidget_CardBuildSlot> CardSlots => _cardSlots;

    public SectionedGrid CandidateGrid => _grid;

    private static CardSystem Cards => CardSystem.Instance;

    private static TutorialEvent TutorialEvents => TutorialSystemV2.Instance.TutorialEvent;

    /// <summary>
    /// Null when the index lies outside the list, as with no decks at all; readers treat that as an
    /// empty deck or do nothing.
    /// </summary>
    private SCSCardSlotInfo? ShownBuild => _cachedCardSlotInfos.ElementAtOrDefault(_currentBuildIndex);

    public override void OnConstruct()
    {
        base.OnConstruct();
        Menu_LadderFight.RestAsHomeWhileShown(this);
        BindList();
        Instance = this;
        _cardBuildComboBox = VellumSubWidget.CreateWidget<SubWidget_CardBuildComboBox>(this, VM.CardBuildComboBox);
        _sortOrderComboBox = VellumSubWidget.CreateWidget<SubWidget_CardSortOrderComboBox>(this, VM.SortOrderComboBox);
        VellumSubWidget.CreateWidget<SubWidget_DeckSettingComboBox>(this, VM.DeckSettingComboBox);
        _cardGradeTabBar = VellumSubWidget.CreateWidget<SubWidget_CardGradeTabBar>(this, VM.CardGradeTabBar);
        _attackBoost = VellumSubWidget.CreateWidget<SubWidget_MinionAttackBoostIcon>(this, VM.MinionAttackBoostIcon);
        _slotsTriples = [.. new[] { VM.Slots1, VM.Slots2, VM.Slots3 }.Select(view => VellumSubWidget.CreateWidget<SubWidget_CardBuildSlotsTriple>(this, view))];
        // A triple's place in the array becomes its grade, so Slots1 to Slots3 must be listed from
        // grade 0 to grade 2.
        foreach (var (grade, triple) in _slotsTriples.Index())
            triple.SlotGrade = (uint)grade;
        // Flattened in grade order, which is what makes slot / 3 the grade: slot 4 is the second
        // slot of triple 1.
        _cardSlots = [.. _slotsTriples.SelectMany(triple => triple.Slots)];
        ConstructEdit();

        Listen(VM.CardBuildRenameButton.OnClick, OnClickRename);
        Listen(VM.SortOrderComboBox.OnChanged, () => OnSortOrderChanged((CardSortOrder)VM.SortOrderComboBox.SelectedIndex));
        // The back button leaves the deck's editing before it leaves the screen.
        VellumSubWidget.CreateTmpBindWidget<SubWidget_LobbyBackButton>(this, VM.LobbyBackButton).CustomBackEvent = OnClickBackButton;
        Listen(VM.TipsButton.OnClick, () => MenuManager.Instance.PushStacked("WikiPage", new Menu_WikiPage.FilterPageArgs
        {
            FilterType = Menu_WikiPage.WikiFilterType.CardBuild,
        }));
        _cardBuildComboBox.OnCardBuildIndexChanged += index => OnCardBuildIndexChanged(index).Forget();
        _cardBuildComboBox.OnAddSlotClicked += () => OnAddSlotClicked().Forget();
        _cardGradeTabBar.OnClickCardGradeTab = grade => _grid.ScrollToSection(grade, animated: true);
        Subscribe(() => LobbyUiEvent.OnClickCardSlot += OnClickCardSlot, () => LobbyUiEvent.OnClickCardSlot -= OnClickCardSlot);
        Subscribe(() => LobbyUiEvent.OnClickCandidateCard += OnClickCandidateCard, () => LobbyUiEvent.OnClickCandidateCard -= OnClickCandidateCard);
        Subscribe(() => LobbyUiEvent.OnClickEnterCollection += OnClickEnterCollection, () => LobbyUiEvent.OnClickEnterCollection -= OnClickEnterCollection);
        Subscribe(() => LobbyUiEvent.OnLobbyCardInfoPanelClosed += OnLobbyCardInfoPanelClosed, () => LobbyUiEvent.OnLobbyCardInfoPanelClosed -= OnLobbyCardInfoPanelClosed);
        Subscribe(() => LobbyUiEvent.OnCardBuildNameModifySuccess += UpdateCardBuildComboBox, () => LobbyUiEvent.OnCardBuildNameModifySuccess -= UpdateCardBuildComboBox);
        Subscribe(() => Cards.OnCardLevelUpSuccess += OnCardLevelUpSuccess, () => Cards.OnCardLevelUpSuccess -= OnCardLevelUpSuccess);
        // There is nothing to do at the start, only at the end: Instance is cleared only if it
        // still points here, so a newer screen that has taken it over is kept.
        Subscribe(() => { }, () => Instance = Instance == this ? null : Instance);
        _comboBoxTitleText = VM.CardBuildComboBox.GetChild("title")?.Text ?? "";
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // Paired with the removal in OnClose, so deck changes are followed only while the screen
        // is open.
        LobbyUiEvent.OnModifyCardInBuild += OnModifyCardInBuild;
        CardBuildDragDropSession.Push(this);
        // Must come before the drop-down's update, which takes its names from the list read here.
        ReadBuilds();
        UpdateCardBuildComboBox();
        if (!info.IsAdd)
            _grid.Refresh();

        _currentBuildIndex = (int)Cards.CurrentCardBuildIndex;
        // A newly added screen starts in rarity order and builds everything. One that returns
        // keeps its sort order and its sections, and only reads the deck's cards again.
        if (info.IsAdd)
        {
            _currentSortOrder = CardSortOrder.Rarity;
            SortIndexArgs.ActiveIndex = 0;
            _sortOrderComboBox.UpdateWidgetArgs(SortIndexArgs);
            OnBuildIndexChanged(_currentBuildIndex);
        }
        else
        {
            RefreshActivatedCards();
            ShowSlotCards(playAnim: false);
        }

        TutorialEvents.OnOpenCardBuildMenu?.Invoke();
        if (info.IsAdd && FactionSystem.Instance.AllFactionConfigs.GetValueOrDefault(_currentFactionType) is { } faction)
            AnalyticsTrackSystem.Instance.OnCardBuildMenuOpen(Time.Elapsed, faction.Id, _matchModeActId);
        CanPlayerScrollList(true);
        TutorialEvents.CanPlayerScrollList += CanPlayerScrollList;
    }

    public override void OnOpenDone()
    {
        base.OnOpenDone();
        LobbyUiEvent.OnCardBuildMenuOpened?.Invoke();
        TutorialSystemV2.Instance.RegisterWidget(ETutorialWidget.CardBuild_Slot1, VM.Slots1);
        // Each button rendered so far is registered under its card's id, so that one given card
        // can be found.
        foreach (var (cardId, button) in _cardButtonCache)
            TutorialSystemV2.Instance.RegisterVariantWidget(ETutorialWidget.CardBuild_CardItem, $"{cardId}", button.View);
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        // Takes off the session that OnOpen pushed; the two calls must stay paired.
        DragDropManager.Instance.PopSession();
        LobbyUiEvent.OnModifyCardInBuild -= OnModifyCardInBuild;
        TutorialSystemV2.Instance.UnRegisterWidget(ETutorialWidget.CardBuild_Slot1);
        TutorialSystemV2.Instance.UnregisterVariantWidget(ETutorialWidget.CardBuild_CardItem);
        SubWidget_CardBuildSlot.UnRegisterSlotWidget();
        _cardButtonCache.Clear();
        if (!info.IsAdd)
            AnalyticsTrackSystem.Instance.OnCardBuildMenuClose(Time.Elapsed);
        TutorialEvents.CanPlayerScrollList -= CanPlayerScrollList;
        base.OnClose(info);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Null or any other kind of arguments leaves both fields as they were. They are only
        // stored here and take effect when OnOpen builds the grid.
        if (args is FactionArgs faction)
            (_currentFactionType, _matchModeActId) = (faction.FactionType, faction.MatchModeActId);
    }

    /// <summary>The name of deck i: its own, else the drop-down's title with its number.</summary>
    public static string BuildName(SCSCardSlotInfo build, int index) =>
        string.IsNullOrEmpty(build.defaultName) ? $"{_comboBoxTitleText}{index + 1}" : build.defaultName;

    private void ReadBuilds()
    {
        // When the faction has no entry, the list read earlier stays in place.
        if (Cards.FactionPlayerCardSlotInfos.TryGetValue(FactionSystem.Instance.CurrentSelectedFaction, out var builds))
            _cachedCardSlotInfos = builds;
    }

    private void UpdateCardBuildComboBox()
    {
        _cardBuildComboBox.UpdateWidgetArgs(new SubWidget_CardBuildComboBox.CardBuildArgs
        {
            Names = [.. _cachedCardSlotInfos.Select(BuildName)],
            ShowAddBuildOption = _cachedCardSlotInfos.Count < GlobalConstants.Row.MaxCardGroupNum,
        });
        _cardBuildComboBox.SelectActive(_currentBuildIndex);
    }

    private void OnBuildIndexChanged(int index)
    {
        // The index goes first because ShownBuild depends on it, then the active ids, then the
        // slots and the grid that are drawn from them.
        _currentBuildIndex = index;
        _cardBuildComboBox.SelectActive(index);
        RefreshActivatedCards();
        ShowSlotCards(playAnim: false);
        BuildFullCandidateCardList(evaluateScroll: true);
    }

    private void RefreshActivatedCards()
    {
        _currentActivatedCardIds.Clear();
        uint boost = 0;
        // Without a shown deck the loop has nothing to visit, which leaves no active cards and a
        // boost of 0.
        foreach (var slot in ShownBuild?.cardSlots ?? [])
        {
            // Card id 0 marks an empty slot.
            if (slot.cardId == 0)
                continue;

            _currentActivatedCardIds.Add(slot.cardId);
            // A card missing from the player's own counts as level 1, and one without a level
            // config adds nothing to the boost.
            var level = Cards.PlayerCardDict.GetValueOrDefault(slot.cardId)?.level ?? 1;
            boost += MinionSystem.Instance.GetMinionLevelUpConfig(CardSystem.GetMinionIdByCardId(slot.cardId), level)?.AddDmg ?? 0;
        }

        // Compared before the new total is stored, so the animation plays only on a rise: from 10
        // to 12 it does, from 12 to 10 the number just changes.
        if (_attackBoost.CachedAttackBoost < boost)
            _attackBoost.UpdateWidgetArgs(new SubWidget_MinionAttackBoostIcon.AnimArgs());
        _attackBoost.CachedAttackBoost = boost;
    }

    private void ShowSlotCards(bool playAnim)
    {
        var slots = ShownBuild?.cardSlots ?? [];
        // Stops at the shorter of the two, so a deck with fewer or more entries than nine does not
        // run past either end.
        for (var s = 0; s < CardSlotCount && s < slots.Count; s++)
            _cardSlots[s].UpdateWidgetArgs(new SubWidget_CardBuildSlot.CardArgs { CardId = slots[s].cardId, PlayAnim = playAnim });
    }

    private async Task OnCardBuildIndexChanged(int index)
    {
        if (index == _currentBuildIndex)
            return;

        // If the switch fails, the drop-down goes back from the player's choice to the deck still
        // shown.
        if (await Cards.SwitchCurrCardGroup(index, _currentFactionType))
            OnBuildIndexChanged(index);
        else
            _cardBuildComboBox.SelectActive(_currentBuildIndex);
    }

    private async Task OnAddSlotClicked()
    {
        var name = $"{_comboBoxTitleText}{_cardBuildComboBox.ItemCount}";
        if (!await Cards.CreateNewCardBuild(_currentFactionType, name))
            return;

        PopupManager.Instance.Add("E_Add_Card_Group_Success", null, name);
        // The new deck has to be fetched and read before the last line, or Count - 1 would point
        // to the deck that was last before.
        await DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetFactionInfo, _currentFactionType, true);
        ReadBuilds();
        UpdateCardBuildComboBox();
        await OnCardBuildIndexChanged(_cachedCardSlotInfos.Count - 1);
    }

    private void OnClickCardSlot(int slot)
    {
        // Checked against the deck's own list, which may be shorter than the nine slots; with no
        // deck shown a tap does nothing.
        if (ShownBuild is not { } build || build.cardSlots.Count <= slot || slot < 0)
            return;

        // While a card waits, a tap means placing it, on an empty slot as well, so this comes
        // before the test for an empty one.
        if (IsEditing)
        {
            PlaceInSlot(slot);
            return;
        }

        var cardId = build.cardSlots[slot].cardId;
        if (cardId == 0)
            return;

        // The jump runs OnListScroll, which lights a whole triple, so the single slot is lit after
        // it. Slot 7 jumps to grade 2 and then gets HighLightPos1 + 1.
        JumpToGrade(slot / 3);
        UpdateSlotTripleOnSelectedCardSlot(slot);
        _cardSlots[slot].UpdateWidgetArgs(new SubWidget_CardBuildSlot.AnimArgs());
        (InfoPanelArgs.CardId, InfoPanelArgs.IsCandidateCard, InfoPanelArgs.EnableBuildButton) = (cardId, false, false);
        MenuManager.Instance.OpenOverlay("LobbyCardInfoPanel", InfoPanelArgs);
    }

    private void OnClickCandidateCard(uint cardId)
    {
        InfoPanelArgs.CardId = cardId;
        InfoPanelArgs.IsCandidateCard = true;
        // OnSwitchToEditMode makes these same two tests, so the button is not offered for a card
        // it would refuse on either.
        InfoPanelArgs.EnableBuildButton = Cards.PlayerCardDict.ContainsKey(cardId) && !_currentActivatedCardIds.Contains(cardId);
        MenuManager.Instance.OpenOverlay("LobbyCardInfoPanel", InfoPanelArgs);
        TutorialEvents.OnOpenCardBuild_Detail?.Invoke(cardId);
    }

    private void OnClickEnterCollection(bool isCandidate, uint cardId)
    {
        // Candidates are listed in the grid's order, the deck's cards in slot order. The list is
        // set before the index, which is looked up in it and is -1 for a card it lacks.
        CardDetailArgs.CardIds = isCandidate ? _sortedCandidateCardIds : _currentActivatedCardIds;
        CardDetailArgs.Index = CardDetailArgs.CardIds.IndexOf(cardId);
        (CardDetailArgs.FromShop, CardDetailArgs.LobbyShelf, CardDetailArgs.GoodsId) = (false, null, 0);
        MenuManager.Instance.PushStacked(Menu_CardDetail.MenuName, CardDetailArgs);
    }

    private void OnSortOrderChanged(CardSortOrder order)
    {
        _currentSortOrder = order;
        BuildFullCandidateCardList(evaluateScroll: true);
        SortIndexArgs.ActiveIndex = (int)order;
        _sortOrderComboBox.UpdateWidgetArgs(SortIndexArgs);
    }

    private void OnClickRename()
    {
        EditNameArgs.CurrentName = _cardBuildComboBox.CurrentActiveName;
        MenuManager.Instance.OpenOverlay(Menu_EditBuildName.MenuName, EditNameArgs);
    }

    private void OnClickBackButton()
    {
        if (IsEditing)
            LeaveEdit();
        else
            MenuManager.Instance.PopStacked(MenuName);
    }

    private void OnLobbyCardInfoPanelClosed()
    {
        // Opening the panel from a slot lit only that slot; this lights the whole triple again.
        // The range test is needed because section 3 has no triple and would index past the array.
        if (_currentCardGrade is >= 0 and < CardGradeCount)
            SetTripleStatus(_currentCardGrade, SubWidget_CardBuildSlotsTriple.SlotsTripleStatus.HighLight, force: false);
        OnListScroll();
    }

    private void OnCardLevelUpSuccess(uint cardId, uint level)
    {
        // A new level changes the attack boost too. The sections are not sorted again here, so
        // cards keep their places even in level order.
        _grid.Refresh();
        RefreshActivatedCards();
    }

    private void CanPlayerScrollList(bool canScroll)
    {
        VM.CandidateCardList.ScrollPane!.TouchEffect = canScroll;
        // Locking the scroll also blocks long presses, so a card cannot be dragged out of the list
        // meanwhile.
        _hideLongPressLobbyCardButton = !canScroll;
    }

    /// <summary>
    /// The grade indexes the triples directly, so it must be 0 to 2.
    /// </summary>
    private void SetTripleStatus(int grade, SubWidget_CardBuildSlotsTriple.SlotsTripleStatus status, bool force) =>
        _slotsTriples[grade].UpdateWidgetArgs(new SubWidget_CardBuildSlotsTriple.StatusArgs { Status = status, ForceUpdate = force });

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiButton LobbyBackButton = null!;
        public UiList CandidateCardList = null!;
        public UiButton CardBuildRenameButton = null!;
        public UiComboBox CardBuildComboBox = null!;
        public UiComboBox SortOrderComboBox = null!;
        public UiComboBox DeckSettingComboBox = null!;
        public UiButton TipsButton = null!;
        public UiComponent MinionAttackBoostIcon = null!;
        public UiComponent Slots1 = null!;
        public UiComponent Slots2 = null!;
        public UiComponent Slots3 = null!;
        public UiComponent CardGradeTabBar = null!;
        /// <summary>
        /// Its pages follow CardBuildStatus: 0 is Preview and 1 is Edit. IsEditing reads the mode
        /// from here, and there is no separate flag.
        /// </summary>
        public Controller StatusController = null!;
        /// <summary>
        /// The page is the grade of the waiting card, set each time a card is chosen.
        /// </summary>
        public Controller EditHighLightController = null!;
        public UiButton PendingCardButton = null!;
        public UiButton DraggingCardButton = null!;
        public UiGraph SlotsArea = null!;
    }
}
