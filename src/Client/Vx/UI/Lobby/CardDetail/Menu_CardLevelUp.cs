/*
 * Shows the next level's cost and the list of level rewards for one card, and closes itself after
 * a successful level-up. Setting CardId runs LoadCard, which refills the view and the fields that
 * the click handler later reads. A success event sets CardId to the same card again, so cost and
 * level are recalculated from the player's data. The screen leaves through OnRefreshEnd, reached
 * from the refresh transition's hook or from the success overlay's closing. It uses the stage it
 * finds and does not switch sub scenes itself.
 */
namespace Vx.UI;

/// <summary>
/// Raises an owned card a level: what the next level costs and brings, and what every level of the minion gives.
/// The card's model stands on the stage that the screen before it showed.
/// </summary>
public sealed partial class Menu_CardLevelUp()
    : VellumMenuWidget<Menu_CardLevelUp.ViewModel>("CardLevelUp", "CardLevelUp")
{
    public const string MenuName = "CardLevelUp";
    private const string OpenLevelUpCameraMotion = "OpenCardLevelUp";
    private const string CloseLevelUpCameraMotion = "CloseCardLevelUp";

    private static readonly SubWidget_CardLevelUpUnlockItem.LevelUpItemArgs LevelUpItemArgs = new();
    private static readonly SubWidget_CardLevelUpButton.LevelUpButtonArgs LevelUpButtonArgs = new();
    private static readonly SubWidget_CardLevelProgression.ChipArgs ChipArgs = new();
    private static readonly SubWidget_CurrencyItem.Args CurrencyArgs = new();

    /// <summary>
    /// Starts at level 2, so the level of an entry is its index plus 2. An entry is null when its
    /// level has no config row.
    /// </summary>
    private readonly List<MinionLevelUp?> _levelUpListData = [];
    private SubWidget_CardLevelUpButton _levelUpButton = null!;
    private SubWidget_CardLevelProgression _levelUpProgression = null!;
    private SubWidget_CurrencyItem _coin = null!;
    private SubWidget_CurrencyItem _universalChip = null!;
    private SubWidget_MinionAttackBoostIcon _attackBoost = null!;
    private ModelTurnArea _turnArea = null!;
    private CardDetailGrid? _cardDetailGrid;
    private Animator? _cameraAnimator;
    private uint _cardId;
    /// <summary>
    /// Null means that no level-up can be requested, and the click handler checks it first.
    /// </summary>
    private MinionLevelUp? _levelUpConfigNextLevel;
    private uint _currentLevel;
    private string _minionName = "";
    /// <summary>
    /// True only when the card's own chips fall short and the universal chips held cover the whole
    /// gap.
    /// </summary>
    private bool _canLevelUpWithUniversalChip;
    private uint _universalChipSupplyCount;

    /// <summary>
    /// The setter does more than store: it reloads the whole screen, even when the id is unchanged,
    /// which OnCardLevelUpSuccess relies on.
    /// </summary>
    public uint CardId
    {
        get => _cardId;
        set => LoadCard(value);
    }

    private static CardSystem Cards => CardSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _levelUpButton = VellumSubWidget.CreateWidget<SubWidget_CardLevelUpButton>(this, VM.LevelUpButton);
        _levelUpProgression = VellumSubWidget.CreateWidget<SubWidget_CardLevelProgression>(this, VM.CardLevelProgression);
        _coin = VellumSubWidget.CreateWidget<SubWidget_CurrencyItem>(this, VM.Coin);
        _universalChip = VellumSubWidget.CreateWidget<SubWidget_CurrencyItem>(this, VM.UniversalChip);
        _attackBoost = VellumSubWidget.CreateWidget<SubWidget_MinionAttackBoostIcon>(this, VM.MinionAttackBoostIcon);
        _turnArea = new(degrees => _cardDetailGrid?.OnRotate(degrees));
        (CurrencyArgs.ItemType, CurrencyArgs.ItemSubId) = (E_ITEM_TYPE.E_ITEM_TYPE_COIN, 1);
        _coin.UpdateWidgetArgs(CurrencyArgs);
        // Set before LoadCard gives the list its item count, as the rows are drawn through this
        // renderer.
        VM.LevelUpList.ItemRenderer = RenderListItem;
        VM.LevelUpList.SetVirtual();
        Listen(VM.LevelUpButton.OnClick, OnClickLevelUpButton);
        Listen(VM.CardLevelProgression.OnClick, () => MenuManager.Instance.OpenOverlay("CardChipJumpPanel", null));
        VM.Refresh.SetHook("Close", OnRefreshEnd);
        // The camera moves when the opening transition reaches its hook. The animator is read at
        // that moment, because OnOpen only finds it after this is set up.
        VM.Open.SetHook(OpenLevelUpCameraMotion, () => _cameraAnimator?.SetTrigger(OpenLevelUpCameraMotion));
        Subscribe(() => Cards.OnCardLevelUpSuccess += OnCardLevelUpSuccess, () => Cards.OnCardLevelUpSuccess -= OnCardLevelUpSuccess);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        // Only looks for the card stage without switching to it. If it is not there, both the grid
        // and the animator stay null and the model and camera steps are skipped.
        var stage = SceneLoadManager.Instance.FindSubSceneObj(SubSceneType.CardDetail);
        _cardDetailGrid = stage?.GetComponentInChildren<CardDetailGrid>(includeInactive: true);
        _cameraAnimator = stage?.GetComponent<Animator>();
        base.OnOpen(info);
        LobbyUiEvent.OnCardLevelUpSuccessMenuClosed += OnRefreshEnd;
        _turnArea.Start();
    }

    public override void OnOpenDone()
    {
        base.OnOpenDone();
        TutorialSystemV2.Instance.RegisterWidget(ETutorialWidget.CardLevelUp_LevelUpButton, VM.LevelUpButton);
        TutorialSystemV2.Instance.RegisterWidget(ETutorialWidget.CardLevelUp_Detail, VM.GroupDetail);
        _turnArea.Measure(VM.RotateArea);
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        _cameraAnimator?.SetTrigger(CloseLevelUpCameraMotion);
        LobbyUiEvent.OnCardLevelUpSuccessMenuClosed -= OnRefreshEnd;
        _turnArea.Stop();
        TutorialSystemV2.Instance.UnRegisterWidget(ETutorialWidget.CardLevelUp_LevelUpButton);
        TutorialSystemV2.Instance.UnRegisterWidget(ETutorialWidget.CardLevelUp_Detail);
        base.OnClose(info);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args card)
            CardId = card.CardId;
    }

    /// <summary>
    /// Fills the view in stages, each behind a check: a card that is unknown or not owned stops at
    /// once, one without a row for its current level stops before the boost, and one at its highest
    /// level stops before the cost.
    /// </summary>
    private void LoadCard(uint cardId)
    {
        _cardId = cardId;
        var rarity = ItemSystem.Instance.GetItemRarity(E_ITEM_TYPE.E_ITEM_TYPE_CARD, cardId);
        // Cleared before the checks, so that an early return cannot leave the previous card's next
        // level ready to be bought.
        _levelUpConfigNextLevel = null;
        if (Cards.VisibleCardInfo.GetValueOrDefault(cardId)?.SubId is not { } minionId
            || !Cards.PlayerCardDict.TryGetValue(cardId, out var owned)
            || MinionSystem.MinionTable.GetItem(minionId) is not { } minion)
        {
            return;
        }

        _currentLevel = owned.level;
        _minionName = minion.Name.Text();
        var highest = MinionSystem.Instance.GetMinionMaxLevel(minionId);
        _levelUpListData.Clear();
        for (var level = 2u; level <= highest; level++)
            _levelUpListData.Add(MinionSystem.Instance.GetMinionLevelUpConfig(minionId, level));
        VM.LevelUpList.NumItems = _levelUpListData.Count;
        // Scrolls to the row of the current level: level 5 gives index 3, the entry for level 5.
        // Level 1 has no row and would give -1, so the clamp takes it to 0. An empty list is
        // skipped because it has no valid index.
        if (_levelUpListData.Count > 0)
            VM.LevelUpList.ScrollToView(int.Clamp((int)_currentLevel - 2, 0, _levelUpListData.Count - 1), setFirst: true);
        VM.CurrentLevel.SetVar("value", _currentLevel).ApplyVars();
        VM.NextLevel.SetVar("value", _currentLevel + 1).ApplyVars();
        var isHighest = _currentLevel >= highest;
        VM.LevelMaxController.SetSelectedIndex(isHighest ? 1 : 0);
        // The boost is what this card's levels add, shown at its highest level too, never the last card's.
        if (MinionSystem.Instance.GetMinionLevelUpConfig(minionId, _currentLevel) is not { } current)
            return;

        _attackBoost.CachedAttackBoost = current.AddDmg;
        if (isHighest || MinionSystem.Instance.GetMinionLevelUpConfig(minionId, _currentLevel + 1) is not { } next)
            return;

        _levelUpConfigNextLevel = next;
        // Also sets the chip counts in ChipArgs that are read further down, so it must stay ahead
        // of them.
        CardLevelUpCost.Fill(cardId, next, LevelUpButtonArgs, ChipArgs);
        _levelUpButton.UpdateWidgetArgs(LevelUpButtonArgs);
        _levelUpProgression.UpdateWidgetArgs(ChipArgs);
        VM.NextLevelDazeZeziXp.SetVar("value", next.GainKingMaterialCount).ApplyVars();
        (CurrencyArgs.ItemType, CurrencyArgs.ItemSubId) =
            (E_ITEM_TYPE.E_ITEM_TYPE_CARD_UNIVERSAL_CHIP, CardLevelUpCost.UniversalChipSubId(rarity));
        _universalChip.UpdateWidgetArgs(CurrencyArgs);
        var held = ChipArgs.CardChipHold;
        // The comparison comes first because the count is unsigned and a plain subtraction would
        // wrap around when more chips are held than needed. With 50 needed and 30 held the gap is
        // 20; with 60 held it is 0.
        _universalChipSupplyCount = held < next.LevelUpMaterialCount ? next.LevelUpMaterialCount - held : 0;
        _canLevelUpWithUniversalChip = _universalChipSupplyCount > 0 && ChipArgs.UniversalChipHold >= _universalChipSupplyCount;
    }

    /// <summary>
    /// Called for the rows that the virtual list shows. The shared arguments are refilled for each
    /// row, and the current level goes along so that a row can be drawn in relation to it.
    /// </summary>
    private void RenderListItem(int index, UiObject view)
    {
        (LevelUpItemArgs.LevelUpCfg, LevelUpItemArgs.MinionLevel) = (_levelUpListData[index], _currentLevel);
        VellumSubWidget.CreateTmpBindWidget<SubWidget_CardLevelUpUnlockItem>(this, view).UpdateWidgetArgs(LevelUpItemArgs);
    }

    /// <summary>
    /// Reloads the card on show and ignores the event's own id and level, since LoadCard reads the
    /// new level from the player's cards.
    /// </summary>
    private void OnCardLevelUpSuccess(uint cardId, uint level) => CardId = _cardId;

    // Whichever of the refresh's end and the overlay's closing comes first pops the screen; the other finds it gone.
    private void OnRefreshEnd()
    {
        // Pops only while this screen is on top, so a second call, or one made with another menu
        // above it, changes nothing.
        if (MenuManager.Instance.GetTopStackedMenu() != MenuName)
            return;

        MenuManager.Instance.PopStacked(MenuName);
        _cameraAnimator?.SetTrigger(CloseLevelUpCameraMotion);
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiText CurrentLevel = null!;
        public UiText NextLevel = null!;
        public UiText NextLevelDazeZeziXp = null!;
        public UiList LevelUpList = null!;
        public UiButton LevelUpButton = null!;
        public UiComponent CardLevelProgression = null!;
        public UiButton Coin = null!;
        public UiButton UniversalChip = null!;
        public UiComponent MinionAttackBoostIcon = null!;
        public Controller LevelMaxController = null!;
        public UiGraph GroupDetail = null!;
        public Transition Refresh = null!;
        public Transition Open = null!;
        public Transition LackOfExp = null!;
        public UiGraph RotateArea = null!;
    }
}
