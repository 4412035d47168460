/*
 * Drives the card screen from an id list and an index: UpdateWidgetArgs picks the entry path by
 * argument type, and SwitchCardIndex hands the chosen id to ShowCard, which feeds the sub widgets,
 * the stage model and the view model. OnOpen switches to the CardDetail sub scene and attaches the
 * lobby and touch listeners; OnClose detaches them and gives the scene back unless the next menu
 * shares it. In between, OnTick keeps the page controls clear of the sheet. After a level-up,
 * UpdateUI refreshes level and cost at once but holds the effects until the success overlay
 * closes.
 */
using System.Globalization;

namespace Vx.UI;

/// <summary>
/// One card of a list at a time, paged: its model, its information, its level and the way to the next, its skins
/// and breakthroughs. A level-up made anywhere shows here once its success overlay has closed.
/// </summary>
public sealed partial class Menu_CardDetail()
    : VellumMenuWidget<Menu_CardDetail.ViewModel>("CardDetail", "CardDetail"), IInputEventListener
{
    public const string MenuName = "CardDetail";

    // The least room between the page arrows and the sheet's top.
    private const float PageControlsGap = 24;

    /// <summary>The gap between the side buttons, as their column has it.</summary>
    private const float SideGap = 12;

    /// <summary>
    /// These argument objects are static and refilled before each use instead of being created
    /// anew. A field that a caller does not set keeps its value from the previous use, so set all
    /// the fields that matter before passing one on.
    /// </summary>
    private static readonly Menu_CardLevelUp.Args LevelUpArgs = new();
    private static readonly SubWidget_CardLevelUpButton.LevelUpButtonArgs LevelUpButtonArgs = new();
    private static readonly SubWidget_CardLevelProgression.ChipArgs ChipArgs = new();
    private static readonly SubWidget_LobbyCard.Args LobbyCardArgs = new();
    private static readonly SubWidget_MinionBreakthroughPanel.Args BreakthroughPanelArgs = new();
    private static readonly SubWidget_MinionBreakthroughPanel.StarLevelArgs BreakthroughPanelLevelArgs = new();
    private static readonly SubWidget_MinionBreakthroughPanel.ShowDetailArgs BreakthroughPanelDetailArgsArgs = new();
    private static readonly SubWidget_CurrencyItem.Args CurrencyArgs = new();
    private static readonly SubWidget_CardInfoPanel.CardArgs CardInfoPanelCardArgs = new();
    private static readonly Menu_MinionGearMenu.GearArgs GearMenuGearArgs = new();
    private static readonly Menu_MinionSkinMain.Args SkinMenuArgs = new();

    // The screens opened from here that show the same model on the same stage.
    private static readonly string[] SharedStageMenus = ["CardLevelUp", "MinionGearMenu", "MinionSkinMain"];

    /// <summary>
    /// Backs _cardIds after a jump. ShowJump clears and refills this same list, so it holds one id,
    /// or none when the jump named no card.
    /// </summary>
    private readonly List<uint> _jumpCardIds = [];
    private SubWidget_CardInfoPanel _cardInfoPanel = null!;
    private SubWidget_CardLevelUpButton _levelUpButton = null!;
    private SubWidget_CardLevelProgression _levelProgression = null!;
    private SubWidget_CurrencyItem _coin = null!;
    private SubWidget_CurrencyItem _universalChip = null!;
    private SubWidget_LobbyCard _lobbyCard = null!;
    private SubWidget_MinionGearCount _gearCount = null!;
    private SubWidget_MinionBreakthroughPanel _breakthroughPanel = null!;
    private SubWidget_MinionBreakthroughButton _breakthroughButton = null!;
    private SubWidget_RedDot _redDot = null!;
    private SubWidget_RedDot _skinRedDot = null!;
    private SubWidget_MinionAttackBoostIcon _attackBoost = null!;
    private ModelTurnArea _turnArea = null!;
    /// <summary>
    /// The sub scene that was current before OnOpen switched to the card stage; OnClose goes back
    /// to it.
    /// </summary>
    private SubSceneType _lastScene = SubSceneType.None;
    /// <summary>
    /// Found anew in OnOpen and null when the stage or its grid is missing, which is why its uses
    /// go through a null check.
    /// </summary>
    private CardDetailGrid? _cardDetailGrid;
    private int _currentIndex;
    private IReadOnlyList<uint> _cardIds = [];
    /// <summary>
    /// Completed when the success overlay closes. Level-ups that arrive before that share one
    /// instance; a finished one is replaced by the next level-up.
    /// </summary>
    private TaskCompletionSource<bool>? _cardLevelUpSuccessMenuCloseTcs;

    /// <summary>
    /// Gives 0 when the index lies outside the list, as with the empty list of a jump that named no
    /// card.
    /// </summary>
    public uint ShownCard => _cardIds.ElementAtOrDefault(_currentIndex);

    public int CurrentIndex => _currentIndex;

    private static CardSystem Cards => CardSystem.Instance;

    public EInputListenerPriority GetListenerPriority() => EInputListenerPriority.Normal;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Menu_LadderFight.RestAsHomeWhileShown(this);
        _cardInfoPanel = VellumSubWidget.CreateWidget<SubWidget_CardInfoPanel>(this, View);
        _cardInfoPanel.OnStarLevelChanged += OnStarLevelChanged;
        _cardInfoPanel.OnUpdateShowDetail = OnUpdateShowDetail;
        _levelUpButton = VellumSubWidget.CreateWidget<SubWidget_CardLevelUpButton>(this, VM.CardLevelUpButton);
        _levelProgression = VellumSubWidget.CreateWidget<SubWidget_CardLevelProgression>(this, VM.CardLevelProgression);
        _coin = VellumSubWidget.CreateWidget<SubWidget_CurrencyItem>(this, VM.Coin);
        _universalChip = VellumSubWidget.CreateWidget<SubWidget_CurrencyItem>(this, VM.UniversalChip);
        _lobbyCard = VellumSubWidget.CreateWidget<SubWidget_LobbyCard>(this, VM.LobbyCard);
        _gearCount = VellumSubWidget.CreateWidget<SubWidget_MinionGearCount>(this, VM.GearCount);
        _breakthroughPanel = VellumSubWidget.CreateWidget<SubWidget_MinionBreakthroughPanel>(this, VM.BreakthroughPanel);
        _breakthroughButton = VellumSubWidget.CreateWidget<SubWidget_MinionBreakthroughButton>(this, VM.BreakthroughButton);
        _redDot = VellumSubWidget.CreateWidget<SubWidget_RedDot>(this, VM.RedDot);
        _skinRedDot = VellumSubWidget.CreateWidget<SubWidget_RedDot>(this, VM.SkinRedDot);
        _attackBoost = VellumSubWidget.CreateWidget<SubWidget_MinionAttackBoostIcon>(this, VM.MinionAttackBoostIcon);
        // The grid is looked up when a turn happens, not here, because OnOpen only finds it later.
        _turnArea = new(degrees => _cardDetailGrid?.OnRotate(degrees));
        (CurrencyArgs.ItemType, CurrencyArgs.ItemSubId) = (E_ITEM_TYPE.E_ITEM_TYPE_COIN, 1);
        // Gives the coin widget its arguments once. The same CurrencyArgs object is later refilled
        // for the universal chip in ShowLevelUp, so it must not be counted on to still mean coins
        // there.
        _coin.UpdateWidgetArgs(CurrencyArgs);
        _breakthroughPanel.IsVisible = false;

        // The step itself checks no bounds. ShowCard keeps it in range by hiding the left button
        // at index 0 and the right one at the last index.
        Listen(VM.LeftPageButton.OnClick, () => SwitchCardIndex(_currentIndex - 1));
        Listen(VM.RightPageButton.OnClick, () => SwitchCardIndex(_currentIndex + 1));
        Listen(VM.CardLevelUpButton.OnClick, OnClickLevelUpButton);
        Listen(VM.SkinButton.OnClick, OnClickSkinButton);
        Listen(VM.BreakthroughButton.OnClick, OnClickBreakthroughButton);
        Subscribe(() => Cards.OnCardLevelUpSuccess += OnCardLevelUpSuccess, () => Cards.OnCardLevelUpSuccess -= OnCardLevelUpSuccess);
        // The handler was already attached above, right after the panel was created, so the first
        // action is empty and this only registers the detaching.
        Subscribe(() => { }, () => _cardInfoPanel.OnStarLevelChanged -= OnStarLevelChanged);
        ConstructPurchase();
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        // Has to be read before the switch on the next line, or the screen would remember its own
        // stage as the scene to go back to.
        _lastScene = SceneLoadManager.Instance.CurrentSubScene;
        SceneLoadManager.Instance.SwitchSubScene(SubSceneType.CardDetail);
        // Searched for after the switch to its scene, and among inactive objects too, so a grid
        // that is currently hidden is still found.
        _cardDetailGrid = SceneLoadManager.Instance.FindSubSceneObj(SubSceneType.CardDetail)
            ?.GetComponentInChildren<CardDetailGrid>(includeInactive: true);
        // These events live outside the screen, so each subscription made here has its counterpart
        // in OnClose; a missing one would leave a closed screen reacting to clicks.
        LobbyUiEvent.OnClickGearSlot += OnClickGearSlot;
        LobbyUiEvent.OnClickMainSkill += OnClickMainSkill;
        InputManager.Instance.OnTouch.AddListener(this, OnTouch);
        _turnArea.Start();
        base.OnOpen(info);
        OpenPurchase();
        IsTickable = true;
    }

    /// <summary>
    /// Runs each tick because the sheet's height changes while the screen is open. IsTickable is
    /// turned on in OnOpen and off in OnClose.
    /// </summary>
    public override void OnTick() => KeepPageControlsClear();

    /// <summary>
    /// Does the work that waits for the opening to finish: tutorial targets are registered and the
    /// turn area is measured. What is registered here is taken back in OnClose.
    /// </summary>
    public override void OnOpenDone()
    {
        base.OnOpenDone();
        TutorialSystemV2.Instance.RegisterWidget(ETutorialWidget.CardLevelProgression, VM.CardLevelProgression);
        TutorialSystemV2.Instance.RegisterWidget(ETutorialWidget.CardDetail_CardLevelUpButton, VM.CardLevelUpButton);
        _cardInfoPanel.RegisterSlot();
        _turnArea.Measure(VM.RotateArea);
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        _cardDetailGrid?.ResetModelRotation();
        // When the next menu shows the same model on the same stage, the model and the scene stay
        // as they are. Otherwise the stage is emptied with card 0 and the earlier sub scene comes
        // back.
        if (!SharedStageMenus.Contains(info.To))
        {
            _cardDetailGrid?.DisplayCard(0, 0);
            SceneLoadManager.Instance.SwitchSubScene(_lastScene);
        }

        LobbyUiEvent.OnClickGearSlot -= OnClickGearSlot;
        LobbyUiEvent.OnClickMainSkill -= OnClickMainSkill;
        ClosePurchase(info);
        TutorialSystemV2.Instance.UnRegisterWidget(ETutorialWidget.CardLevelProgression);
        TutorialSystemV2.Instance.UnRegisterWidget(ETutorialWidget.CardDetail_CardLevelUpButton);
        _cardInfoPanel.UnRegisterSlot();
        // Hidden again so that the panel does not still cover the card when the screen is next
        // opened.
        _breakthroughPanel.IsVisible = false;
        _turnArea.Stop();
        InputManager.Instance.OnTouch.RemoveListener(this);
        IsTickable = false;
        base.OnClose(info);
    }

    // The sheet grows upwards with the details and with a keyword's explanation, and on a short screen it would reach
    // what lies above it. The stars and the hint rise with its top. So do the arrows, drawn in from the edges past the
    // side buttons; they give way while the explanation is open (any touch closes it), or where they would reach the
    // top row. The skins' button with its count, last of the side buttons, moves up beside the first one, and arrows
    // that rise to its height are drawn in past it too.
    private void KeepPageControlsClear()
    {
        // The line nothing may cross, 24 above the sheet. With the sheet at 900 it is 876, and a
        // group whose bottom edge is at 900 has to rise by 24.
        var sheetTop = VM.Sheet.Y - PageControlsGap;
        var skins = VM.SkinGroup;
        var first = VM.MinionAttackBoostIcon;
        // Only a visible skins' button is moved, and only when the group's bottom edge would pass
        // the line.
        var movesSkins = VM.SkinButton.Visible && skins.Y + skins.Height > sheetTop;
        // Puts the group left of the first side button, level with its top. With first.X 600, a
        // width of 80 and skins.X 600, the target is 600 - 80 - 12 = 508, so the offset is -92.
        // When no move is needed the offset goes back to zero.
        skins.Offset = movesSkins ? new Vector2(first.X - skins.Width - SideGap - skins.X, first.Y - skins.Y) : default;

        var marks = VM.PageMarks;
        // Min with 0 lets the marks rise but not sink: a bottom edge at 500 and a line at 460 give
        // -40, while a line at 520 gives 0.
        marks.Offset = new Vector2(0, MathF.Min(0, sheetTop - (marks.Y + marks.Height)));

        var arrows = VM.PageArrows;
        var rise = MathF.Min(0, sheetTop - (arrows.Y + arrows.Height));
        // Picks the left edge that the arrows must stay clear of. It is the moved skins' group
        // when the raised arrows would start above that group's bottom edge plus the gap, and the
        // side column otherwise.
        var side = movesSkins && arrows.Y + rise < first.Y + skins.Height + SideGap
            ? skins.X + skins.Offset.X
            : VM.Side.X;
        // How far both arrows move inwards, and 0 while they have not risen. If the arrows' right
        // edge is at 700 and the side edge at 640, the inset is 700 - 640 + 12 = 72: the left
        // arrow moves by 72 and the right one by -72.
        var inset = rise < 0 ? arrows.X + arrows.Width - side + PageControlsGap / 2 : 0;
        arrows.Offset = new Vector2(0, rise);
        VM.LeftPageButton.Offset = new Vector2(inset, 0);
        VM.RightPageButton.Offset = new Vector2(-inset, 0);
        // The lower of two bottom edges, the top bar's and the lobby card's, since raised arrows
        // must not reach either.
        var topRow = MathF.Max(VM.Top.Y + VM.Top.Height, VM.LobbyCard.StageBounds.YMax);
        // Arrows at their normal place stay visible whatever else is open. Raised ones show only
        // while the explanation is closed and their top edge has not passed the top row.
        arrows.Visible = rise == 0 || (!VM.ShowKeyWordController.IsOn && arrows.Y + rise >= topRow);
    }

    /// <summary>
    /// Chooses by the runtime type of the argument. Null or another type matches no case and leaves
    /// the screen as it was.
    /// </summary>
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case Args list:
                ShowList(list);
                break;
            case FunctionJumpSystem.FunctionJumpGeneralArgs jump:
                ShowJump(jump);
                break;
            case Menu_PropGardenBuyConfirm.Args garden:
                ShowGarden(garden);
                break;
        }
    }

    /// <summary>The card that a jump names; none when its parameter is missing or no number.</summary>
    public static uint? CardOfJump(IReadOnlyList<string> parameters)
    {
        // Only the first parameter counts. It is parsed with the invariant culture, so the
        // device's language cannot change the result; "1203" gives 1203, while "abc" or "-5" falls
        // through to the warning and null.
        if (parameters is [var first, ..] && uint.TryParse(first, CultureInfo.InvariantCulture, out var card))
            return card;

        Logging.LogWarning(nameof(Menu_CardDetail), $"A jump to a card names no card: '{string.Join(',', parameters)}'.");
        return null;
    }

    private void ShowJump(FunctionJumpSystem.FunctionJumpGeneralArgs jump)
    {
        _jumpCardIds.Clear();
        if (CardOfJump(jump.GoToParams) is { } card)
            _jumpCardIds.Add(card);
        // A jump is not a purchase, so what an earlier visit from the shop may have left is reset
        // before the card is shown.
        ShopOrigin.FromShop = false;
        _offer.ShowShop(ShopOrigin);
        VM.Currency.Visible = false;
        _cardIds = _jumpCardIds;
        // With an empty list this sets the index to 0 but calls no ShowCard, so the widgets keep
        // what they had.
        SwitchCardIndex(0);
    }

    private void SwitchCardIndex(int index)
    {
        _currentIndex = index;
        if (index >= 0 && index < _cardIds.Count)
            ShowCard(_cardIds[index]);
        // Must come after ShowCard, because ShowLevelUp in there sets the same controller to 0 or
        // 1 and would overwrite the page for a card on offer.
        if (BuyFrom != BuyFrom.None)
            VM.LockedController.SetSelectedIndex(2);
    }

    /// <summary>
    /// Fills the parts that need only the card's id first. The red dots, gear count, skins and hint
    /// depend on the card's row, so an id without a visible row logs an error and stops before
    /// them.
    /// </summary>
    private void ShowCard(uint card)
    {
        (CardInfoPanelCardArgs.CardId, CardInfoPanelCardArgs.IsInFight) = (card, false);
        _cardInfoPanel.UpdateWidgetArgs(CardInfoPanelCardArgs);
        _cardDetailGrid?.DisplayCard(card, 0);
        ShowLevelUp(card);
        VM.LeftPageButton.Visible = _currentIndex > 0;
        VM.RightPageButton.Visible = _currentIndex < _cardIds.Count - 1;
        ShowBreakthrough(card);
        LobbyCardArgs.CardId = card;
        _lobbyCard.UpdateWidgetArgs(LobbyCardArgs);
        // The rarity's numeric value is used directly as the page index, so the controller's pages
        // have to follow the order of the enum.
        VM.RarityController.SelectedIndex = (int)ItemSystem.Instance.GetItemRarity(E_ITEM_TYPE.E_ITEM_TYPE_CARD, card);
        if (!Cards.VisibleCardInfo.TryGetValue(card, out var row))
        {
            LogMissing(card);
            return;
        }

        _redDot.Follow($"{row.Grade}", $"{card}");
        _skinRedDot.Follow($"{row.Grade}", $"{card}");
        _gearCount.MinionId = row.SubId;
        if (MinionSystem.MinionTable.GetItem(row.SubId) is { } minion)
            ShowSkinsAndHint(minion);
        // Only a card still marked as new goes further. Showing it counts as reading it: it is
        // first marked read, then its "NewCard" dot is set to 0 under the same grade and card id
        // that the dots above follow.
        if (!Cards.UnReadNewCards.Contains(card))
            return;

        Cards.UpdateNewCardRedDotToRead([card]);
        RedDotSystem.Instance.SetInvokeRedDot("NewCard", 0, $"{row.Grade}", $"{card}");
    }

    private void ShowSkinsAndHint(Minion minion)
    {
        var owned = MinionSystem.Instance.PlayerMinionSkinSet;
        // Counts the skins that have a table row and may be shown. A skin hidden before its unlock
        // counts only once owned, so of four skins with one hidden and not owned, total is 3.
        var total = minion.SkinIds.Count(skin => MinionSystem.MinionSkinTable.GetItem(skin) is { } row
            && (!row.HideBeforeUnlock || owned.Contains(skin)));
        // With one skin or none there is nothing to choose, so the button and its count are hidden
        // together.
        VM.SkinButton.Visible = VM.SkinCount.Visible = total > 1;
        VM.SkinCount.SetVar("curr", minion.SkinIds.Count(owned.Contains) + 1).SetVar("total", total).ApplyVars();
        // A minion without a hint gives an empty text here, which turns the hint off instead of
        // leaving the last card's hint on show.
        var hint = minion.ObtainHint?.Text() ?? "";
        VM.ShowObtainHint.IsOn = hint.Length > 0;
        if (hint.Length > 0)
            VM.ObtainHint.Text = hint;
    }

    /// <summary>
    /// Also called by UpdateUI after a level-up, so it has to set the locked page and the attack
    /// boost in both branches; otherwise the values of the card shown before would remain.
    /// </summary>
    private void ShowLevelUp(uint card)
    {
        var rarity = ItemSystem.Instance.GetItemRarity(E_ITEM_TYPE.E_ITEM_TYPE_CARD, card);
        if (Cards.PlayerCardDict.TryGetValue(card, out var owned))
        {
            ShowOwnedLevel(card, owned);
        }
        else
        {
            // On sale the badge shows for a card not owned yet too, and no level of it adds anything so far.
            VM.LockedController.SetSelectedIndex(0);
            _attackBoost.CachedAttackBoost = 0;
        }

        (CurrencyArgs.ItemType, CurrencyArgs.ItemSubId) =
            (E_ITEM_TYPE.E_ITEM_TYPE_CARD_UNIVERSAL_CHIP, CardLevelUpCost.UniversalChipSubId(rarity));
        // Which universal chip is shown depends on the card's rarity, so this is refreshed with
        // each card, owned or not.
        _universalChip.UpdateWidgetArgs(CurrencyArgs);
    }

    private void ShowOwnedLevel(uint card, SCSCard owned)
    {
        VM.LockedController.SetSelectedIndex(1);
        VM.CardLevel.SetVar("value", owned.level).ApplyVars();
        VM.LevelMaxController.SetSelectedIndex(
            owned.level == MinionSystem.Instance.GetMinionMaxLevel(card) ? 1 : 0);
        if (!Cards.VisibleCardInfo.TryGetValue(card, out var row))
        {
            LogMissing(card);
            return;
        }

        // A card at its highest level has no next level to pay for, but its levels still add their attack.
        _attackBoost.CachedAttackBoost =
            MinionSystem.Instance.GetMinionLevelUpConfig(row.SubId, owned.level)?.AddDmg ?? 0;
        // Without a row for the next level the button and the progression are not updated, as
        // there is no cost to show.
        if (MinionSystem.Instance.GetMinionLevelUpConfig(row.SubId, owned.level + 1) is not { } next)
            return;

        // Fills both argument objects from the same next level, so the button's cost and the
        // progression agree. It has to run before the two updates below.
        CardLevelUpCost.Fill(card, next, LevelUpButtonArgs, ChipArgs);
        _levelUpButton.UpdateWidgetArgs(LevelUpButtonArgs);
        _levelProgression.UpdateWidgetArgs(ChipArgs);
    }

    /// <summary>
    /// A card not owned is treated as level 1. The button stays while fewer than two breakthroughs
    /// are made: at a count of 1 it is still visible but hides its first icon, and at 2 it is gone.
    /// </summary>
    private void ShowBreakthrough(uint card)
    {
        var level = Cards.PlayerCardDict.GetValueOrDefault(card)?.level ?? 1;
        var count = SubWidget_LobbyCardButton.BreakthroughOf(level);
        VM.BreakthroughButton.Visible = count < 2;
        _breakthroughButton.VM.HideFirstBreakthroughIcon = count > 0;
        VM.ShowBreakthroughIcon.SelectedIndex = count;
        (BreakthroughPanelArgs.CardId, BreakthroughPanelArgs.StarLevel) = (card, 1);
        _breakthroughPanel.UpdateWidgetArgs(BreakthroughPanelArgs);
    }

    private void OnCardLevelUpSuccess(uint cardId, uint level) => UpdateUI(cardId, level).Forget();

    /// <summary>
    /// Runs in two steps around the closing of the success overlay. Level, cost and breakthroughs
    /// change before the wait; the slot animation, the level's effect and the information panel
    /// follow after it, when the player can see them.
    /// </summary>
    private async Task UpdateUI(uint cardId, uint level)
    {
        ShowLevelUp(cardId);
        if (!Cards.VisibleCardInfo.TryGetValue(cardId, out var row))
        {
            LogMissing(cardId);
            return;
        }

        var minion = MinionSystem.MinionTable.GetItem(row.SubId);
        var levelRow = MinionSystem.Instance.GetMinionLevelUpConfig(row.SubId, level);
        if (levelRow?.PreviewStyle == E_MINION_LEVEL_UP_PREVIEW.E_MINION_LEVEL_UP_PREVIEW_SKILL)
            ShowBreakthrough(cardId);

        // A level-up that comes while the overlay of an earlier one is still open waits for the same closing, so
        // that the earlier one's effects are not left waiting for good.
        if (_cardLevelUpSuccessMenuCloseTcs is not { Task.IsCompleted: false })
            _cardLevelUpSuccessMenuCloseTcs = new();
        // Kept in a local because a later level-up may put a new source in the field while this
        // call is still waiting.
        var closed = _cardLevelUpSuccessMenuCloseTcs;
        // Each waiting call adds the handler once and removes it once in the finally block, so
        // several may be attached at the same time.
        LobbyUiEvent.OnCardLevelUpSuccessMenuClosed += OnCardLevelUpSuccessMenuClosed;
        try
        {
            await closed.Task;
        }
        finally
        {
            LobbyUiEvent.OnCardLevelUpSuccessMenuClosed -= OnCardLevelUpSuccessMenuClosed;
        }

        if (minion is not null)
            LobbyUiEvent.OnGearSlotReadyToPlayUnlockAnim?.Invoke(minion.EquipmentSlotUnlockLevels.IndexOf(level));
        if (levelRow is not null)
            PlayLevelEffect(levelRow);
        (CardInfoPanelCardArgs.CardId, CardInfoPanelCardArgs.IsInFight) = (cardId, false);
        // Comes last so that the panel takes up the new values only after the overlay has closed.
        _cardInfoPanel.UpdateWidgetArgs(CardInfoPanelCardArgs);
    }

    /// <summary>
    /// Plays at most one effect, the first that fits: a skill preview wins over added attack, and
    /// added attack over added speed. A level with none of them plays nothing.
    /// </summary>
    private void PlayLevelEffect(MinionLevelUp levelRow)
    {
        switch (levelRow.PreviewStyle)
        {
            case E_MINION_LEVEL_UP_PREVIEW.E_MINION_LEVEL_UP_PREVIEW_SKILL:
                LobbyUiEvent.OnSkillRefreshReadyToPlay?.Invoke();
                break;
            case var _ when levelRow.AddATK != 0:
                PlayIfIdle(VM.RefreshAtk);
                break;
            case var _ when levelRow.AddSPD != 0:
                PlayIfIdle(VM.RefreshAtkSpeed);
                break;
        }
    }

    /// <summary>
    /// TrySetResult tolerates repeated calls, which happen when several waiting level-ups have
    /// attached this handler. SetResult would throw on the second.
    /// </summary>
    private void OnCardLevelUpSuccessMenuClosed() => _cardLevelUpSuccessMenuCloseTcs?.TrySetResult(true);

    /// <summary>
    /// A transition that is already running is left to finish instead of starting again from its
    /// beginning.
    /// </summary>
    private static void PlayIfIdle(Transition transition)
    {
        if (!transition.Playing)
            transition.Play();
    }

    private static void LogMissing(uint card) => Logging.LogError(nameof(Menu_CardDetail), $"cardId:{card} is not int visibleCardInfo");

    private void OnClickLevelUpButton()
    {
        LevelUpArgs.CardId = ShownCard;
        MenuManager.Instance.PushStacked("CardLevelUp", LevelUpArgs);
        TutorialSystemV2.Instance.TutorialEvent.OpenCardLevelUpPanel?.Invoke();
    }

    private void OnClickSkinButton()
    {
        SkinMenuArgs.CardId = ShownCard;
        MenuManager.Instance.PushStacked("MinionSkinMain", SkinMenuArgs);
    }

    /// <summary>
    /// Only the slot is passed on, together with the card on show; the gear's id and the detail
    /// flag are not used here.
    /// </summary>
    private void OnClickGearSlot(uint slotIndex, uint gearId, bool isDetail)
    {
        (GearMenuGearArgs.CurrentSlot, GearMenuGearArgs.CardId) = (slotIndex, ShownCard);
        MenuManager.Instance.PushStacked("MinionGearMenu", GearMenuGearArgs);
    }

    private void OnClickMainSkill()
    {
        VM.ShowKeyWordController.IsOn = true;
        PlayIfIdle(VM.OpenKeyWordPanel);
    }

    /// <summary>
    /// Closes the keyword explanation on any touch. Returning Unhandled leaves the touch to others,
    /// so the same touch can still press a button or turn the model.
    /// </summary>
    private EInputEventHandle OnTouch(InputContext context)
    {
        VM.ShowKeyWordController.IsOn = false;
        return EInputEventHandle.Unhandled;
    }

    private void OnClickBreakthroughButton()
    {
        _breakthroughPanel.IsVisible = true;
        _breakthroughPanel.PlayOpen();
    }

    /// <summary>
    /// Passes the information panel's star level on to the breakthrough panel. The separate
    /// argument type carries that value alone, without the card's id; OnUpdateShowDetail does the
    /// same for the detail switch.
    /// </summary>
    private void OnStarLevelChanged(uint level)
    {
        BreakthroughPanelLevelArgs.StarLevel = level;
        _breakthroughPanel.UpdateWidgetArgs(BreakthroughPanelLevelArgs);
    }

    private void OnUpdateShowDetail(bool show)
    {
        BreakthroughPanelDetailArgsArgs.ShowDetail = show;
        _breakthroughPanel.UpdateWidgetArgs(BreakthroughPanelDetailArgsArgs);
    }

    public new sealed partial class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiGroup Sheet = null!;
        public UiGroup PageArrows = null!;
        public UiGroup PageMarks = null!;
        public UiGroup Side = null!;
        public UiGroup Top = null!;
        public UiButton LeftPageButton = null!;
        public UiButton RightPageButton = null!;
        public UiButton SkinButton = null!;
        public UiText SkinCount = null!;
        public UiGroup SkinGroup = null!;
        /// <summary>
        /// Page 0 is a card not owned, 1 an owned one, and 2 a card that is shown for buying.
        /// </summary>
        public Controller LockedController = null!;
        public Controller LevelMaxController = null!;
        public Controller RarityController = null!;
        public UiText CardLevel = null!;
        public UiButton CardLevelUpButton = null!;
        public UiComponent CardLevelProgression = null!;
        public UiButton Coin = null!;
        public UiButton UniversalChip = null!;
        public UiComponent MinionAttackBoostIcon = null!;
        public UiComponent LobbyCard = null!;
        public UiComponent GearCount = null!;
        public UiComponent RedDot = null!;
        public UiComponent SkinRedDot = null!;
        public UiComponent BreakthroughPanel = null!;
        public Controller ShowKeyWordController = null!;
        public Transition RefreshAtk = null!;
        public Transition RefreshAtkSpeed = null!;
        public Transition OpenKeyWordPanel = null!;
        public UiButton BreakthroughButton = null!;
        public Controller ShowBreakthroughIcon = null!;
        public UiGraph RotateArea = null!;
        public UiText ObtainHint = null!;
        public Controller ShowObtainHint = null!;
    }
}
