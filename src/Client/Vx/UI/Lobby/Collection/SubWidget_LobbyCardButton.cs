/*
 * Draws one card from its arguments and turns taps and long presses into lobby events. Fill stores
 * the marks and the scenario, then sets CardId, whose setter runs ShowCard; that looks the card
 * up, fills gear, level and chips, and hands the picture to the nested card. The scenario decides
 * which event a tap raises, whether a long press is registered and whether a card without a row
 * hides the tile. Candidate tiles also listen to the shared click event, which keeps one of them
 * selected at a time.
 */
namespace Vx.UI;

/// <summary>
/// A card tile of the lobby's grids: picture, name, level, shards toward the next level, relic slots and the marks of
/// a new card and a minion quest.
/// </summary>
public class SubWidget_LobbyCardButton()
    : SubWidget_ButtonBase<SubWidget_LobbyCardButton.ViewModel>("CardBuildMenu", "LobbyCardButton")
{
    /// <summary>
    /// Static, so the tiles share one object for each kind of arguments and refill it just before
    /// passing it on. A value meant for one card has to be written anew for the next, or it carries
    /// over from another tile.
    /// </summary>
    private static readonly SubWidget_LobbyCardGearSlot.Args GearSlotArgs = new();
    private static readonly SubWidget_CardLevelProgression.ChipArgs ChipArgs = new() { HideArrow = true };
    private static readonly SubWidget_LobbyCard.Args LobbyCardArgs = new();

    private int _slotIndex = -1;
    /// <summary>
    /// Set by Fill and read by the click, long-press and selection handlers, so one tile class can
    /// serve the collection and the deck builder.
    /// </summary>
    private CardScenario _scenario;
    private uint _cardId;
    private E_FACTION_TYPE _factionType;
    private uint _cardGrade;
    private SubWidget_LobbyCard _lobbyCard = null!;
    private SubWidget_RedDot _redDot = null!;
    private SubWidget_CardLevelProgression _cardLevelProgression = null!;
    private SubWidget_LobbyCardGearSlot[] _gearSlots = [];

    public uint CardId
    {
        get => _cardId;
        // Redraws the whole card even when the id is the same, so assigning it again is a way to
        // refresh the tile.
        set => ShowCard(value);
    }

    public int SlotIndex => _slotIndex;

    public E_FACTION_TYPE FactionType => _factionType;

    private static CardSystem Cards => CardSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _lobbyCard = CreateWidget<SubWidget_LobbyCard>(this, VM.LobbyCard);
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.RedDot);
        _cardLevelProgression = CreateWidget<SubWidget_CardLevelProgression>(this, VM.CardProgression);
        _gearSlots =
        [
            CreateWidget<SubWidget_LobbyCardGearSlot>(this, VM.GearSlot1),
            CreateWidget<SubWidget_LobbyCardGearSlot>(this, VM.GearSlot2),
            CreateWidget<SubWidget_LobbyCardGearSlot>(this, VM.GearSlot3),
        ];

        // The whole tile is the button: the picture inside it hears nothing.
        VM.LobbyCard.Touchable = false;
        Listen(VM.MinionQuestBtn.OnClick, OnClickMinionQuestButton);
        Subscribe(
            () => LobbyUiEvent.OnClickCandidateCard += OnClickCandidateCard,
            () => LobbyUiEvent.OnClickCandidateCard -= OnClickCandidateCard);
        Subscribe(
            () => LobbyUiEvent.OnLobbyCardInfoPanelClosed += OnLobbyCardInfoPanelClosed,
            () => LobbyUiEvent.OnLobbyCardInfoPanelClosed -= OnLobbyCardInfoPanelClosed);
        // Only the releasing half matters here: the long press itself is registered later, in
        // Fill, and must not outlive the widget's view.
        Subscribe(() => { }, () => VellumLongPressRegister.UnRegister(View));
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Only Args brings a card. The other kinds change the chip display or play an animation,
        // and leave the card and its scenario as they are.
        switch (args)
        {
            case Args card:
                Fill(card);
                break;
            case ShowChipArgs chips:
                VM.ShowChip.IsOn = chips.IsShowChip;
                break;
            case SelectedArgs:
                PlayIfIdle(VM.Select);
                break;
            case ActivatedArgs:
                PlayIfIdle(VM.Activate);
                break;
            case AnimArgs anim:
                AppearAfter(anim.Delay, VM.Open);
                break;
        }
    }

    public override void OnClick()
    {
        // Scenarios not listed raise no event, yet a tap there still goes on to mark a new card as
        // read.
        switch (_scenario)
        {
            case CardScenario.CardCollection:
                LobbyUiEvent.OnClickCardInCollection?.Invoke(_cardId);
                TutorialSystemV2.Instance.TutorialEvent.OnClickColliction_CardItem?.Invoke(_cardId);
                break;
            case CardScenario.CardBuildCandidate:
                LobbyUiEvent.OnClickCandidateCard?.Invoke(_cardId);
                break;
        }

        if (!Cards.UnReadNewCards.Contains(_cardId))
            return;

        // The first tap on a new card ends its "new" state, then sets the badge at NewCard, grade,
        // id to 0. For card 1001 of grade 1 the path ends in "1", "1001", the same pair that Fill
        // queries, so the two must be changed together.
        Cards.UpdateNewCardRedDotToRead([_cardId]);
        RedDotSystem.Instance.SetInvokeRedDot("NewCard", 0, $"{_cardGrade}", $"{_cardId}");
    }

    protected static void PlayIfIdle(Transition transition)
    {
        // A transition already running is left to finish, so repeated arguments don't restart it
        // midway.
        if (!transition.Playing)
            transition.Play();
    }

    private void Fill(Args card)
    {
        (VM.GreyController.IsOn, _slotIndex) = (card.IsGrey, card.SlotIndex);
        (VM.SelectController.IsOn, VM.ActivateController.IsOn, _scenario) =
            (card.IsSelected, card.IsActivated, card.Scenario);
        // Long press is for tiles that can still be activated. A view may be filled again with
        // another card, so the other case has to unregister what an earlier fill left behind.
        if (_scenario == CardScenario.CardCollection || card.IsActivated || card.IsGrey)
            VellumLongPressRegister.UnRegister(View);
        else
            VellumLongPressRegister.Register(View, OnLongPress, once: true);

        // Comes after the scenario is stored, because ShowCard reads it for a card without a row,
        // and before the badge query, because ShowCard sets the grade used there.
        CardId = card.CardId;
        _redDot.QueryRedDotInfo($"{_cardGrade}", $"{_cardId}");
    }

    private void ShowCard(uint cardId)
    {
        _cardId = cardId;
        if (!Cards.VisibleCardInfo.TryGetValue(cardId, out var row))
        {
            // A card missing from VisibleCardInfo hides its tile, except in the CardBuildActivated
            // scenario, where the visibility is left alone.
            if (_scenario != CardScenario.CardBuildActivated)
                VM.IsVisible = false;
            return;
        }

        // Undoes the hiding by an earlier card. The skin starts at 0 because the arguments are
        // shared; ShowProgress replaces it for an owned card.
        VM.IsVisible = true;
        (LobbyCardArgs.CardId, LobbyCardArgs.SkinId) = (cardId, 0);
        (_factionType, _cardGrade) = (row.FactionType, row.Grade);
        // Null when the player lacks the card. It is then shown at level 1, with no breakthrough,
        // no chips and empty gear.
        var owned = Cards.PlayerCardDict.GetValueOrDefault(cardId);
        ShowGear(cardId, owned);
        if (owned is not null)
            ShowProgress(row, owned);
        else
            (VM.CardLevel, VM.BreakthroughCount, VM.ShowChip.IsOn) = (1, 0, false);

        VM.CardNameText.Text = ItemSystem.Instance.GetItemConfig(E_ITEM_TYPE.E_ITEM_TYPE_CARD, cardId)?.ItemName.Text() ?? "";
        // Has to follow ShowProgress, which may have put the owned card's skin into these
        // arguments.
        _lobbyCard.UpdateWidgetArgs(LobbyCardArgs);
        VM.ShowMinionQuest.IsOn = QuestSystem.Instance.DoseMinionQuestContainCard(cardId);
    }

    private void ShowGear(uint cardId, SCSCard? owned)
    {
        // Gear belongs to minions: a card without a minion row has its slots left untouched.
        if (MinionSystem.MinionTable.GetItem(cardId) is not { } minion)
            return;

        // The loop below reads an entry for each of the three slots, so a card not owned, or one
        // with a shorter list, gets three zeros instead.
        var gear = owned?.equipmentId is { Count: >= 3 } equipped ? equipped : [0, 0, 0];
        for (var i = 0; i < _gearSlots.Length; i++)
        {
            GearSlotArgs.CurrentLevel = owned?.level ?? 1;
            // A slot beyond the end of the unlock list gets 0: with levels [3, 6], the third slot
            // receives UnlockLevel 0.
            GearSlotArgs.UnlockLevel = minion.EquipmentSlotUnlockLevels.ElementAtOrDefault(i);
            (GearSlotArgs.GearId, GearSlotArgs.MinionId) = (gear[i], cardId);
            _gearSlots[i].UpdateWidgetArgs(GearSlotArgs);
        }
    }

    private void ShowProgress(Card row, SCSCard owned)
    {
        VM.CardLevel = owned.level;
        // At the highest level there is no next step to collect for, so the chip display is
        // switched off and its arguments are not filled.
        if (owned.level == MinionSystem.Instance.GetMinionMaxLevel(owned.cardId))
        {
            VM.ShowChip.IsOn = false;
        }
        else
        {
            VM.ShowChip.IsOn = true;
            var rarity = ItemSystem.Instance.GetItemRarity(E_ITEM_TYPE.E_ITEM_TYPE_CARD, owned.cardId);
            (ChipArgs.Rarity, ChipArgs.CardChipHold) = (rarity, Cards.GetChipCount(owned.cardId));
            // The cost is stored under the level to be reached: a card at level 4 reads the row of
            // level 5. The row is found by the card's SubId, while chips are counted by card id.
            if (MinionSystem.Instance.GetMinionLevelUpConfig(row.SubId, owned.level + 1) is { } next)
                ChipArgs.ChipNeed = next.LevelUpMaterialCount;
            // Universal chips are counted by rarity, not by card, so cards of equal rarity show
            // the same number.
            ChipArgs.UniversalChipHold = Cards.GetUniversalChipCount(rarity);
            _cardLevelProgression.UpdateWidgetArgs(ChipArgs);
        }

        LobbyCardArgs.SkinId = owned.defaultSkinId;
        // A threshold belongs to the page above it: the first breakthrough level itself already
        // gives 1, and the second gives 2.
        VM.BreakthroughCount = BreakthroughOf(owned.level);
    }

    /// <summary>The page of the breakthroughs that a card of that level has passed.</summary>
    public static int BreakthroughOf(uint level) =>
        level < MinionSystem.FirstBreakthroughLevel ? 0 : level < MinionSystem.SecondBreakthroughLevel ? 1 : 2;

    private void OnClickMinionQuestButton(EventContext context)
    {
        // The quest button lies on the tile, which is a button too; this keeps the tap from
        // bubbling up to it.
        context.StopPropagation();
        MenuManager.Instance.OpenOverlay("BattlePassQuestMenu", new FunctionJumpSystem.FunctionJumpGeneralArgs
        {
            GotoType = E_GOTO_TYPE.E_GOTO_TYPE_QUEST_MENU,
            GoToParams = [$"{(int)E_QUEST_TYPE.E_QUEST_TYPE_MINION}"],
        });
    }

    private void OnLongPress()
    {
        // Repeats the rule of Fill, which registers no long press for collection tiles.
        if (_scenario == CardScenario.CardCollection)
            return;

        LobbyUiEvent.OnLongPressToActiveCardInCardBuildMenu?.Invoke(_cardId);
        HapticManager.Instance.PlayHapticScenario(EHapticScenario.LobbyLongPressCardButton);
    }

    /// <summary>
    /// Each candidate tile hears the tap, including the one that raised it in OnClick. Comparing
    /// ids lights the tapped card and puts out the others.
    /// </summary>
    private void OnClickCandidateCard(uint cardId)
    {
        if (_scenario == CardScenario.CardBuildCandidate)
            VM.SelectController.IsOn = cardId == _cardId;
    }

    /// <summary>
    /// Closing the info panel ends the selection, so no candidate stays lit.
    /// </summary>
    private void OnLobbyCardInfoPanelClosed()
    {
        if (_scenario == CardScenario.CardBuildCandidate)
            VM.SelectController.IsOn = false;
    }

    public sealed class Args : WidgetArgs
    {
        public uint CardId { get; set; }
        public CardScenario Scenario { get; set; }
        public bool IsGrey { get; set; }
        /// <summary>
        /// -1 stands for a tile that was given no slot.
        /// </summary>
        public int SlotIndex { get; set; } = -1;
        public bool IsSelected { get; set; }
        public bool IsActivated { get; set; }
    }

    public sealed class ShowChipArgs : WidgetArgs
    {
        public bool IsShowChip { get; set; }
    }

    public sealed class SelectedArgs : WidgetArgs;

    public sealed class ActivatedArgs : WidgetArgs;

    public sealed class AnimArgs : WidgetArgs
    {
        public float Delay { get; set; }
    }

    public new class ViewModel : SubWidget_ButtonBase.ViewModel
    {
        public UiComponent LobbyCard = null!;
        public UiComponent RedDot = null!;
        public Controller GreyController = null!;
        public Controller SelectController = null!;
        public Controller ActivateController = null!;
        public Transition Select = null!;
        public Transition Activate = null!;
        public Transition Open = null!;
        public UiText CardLvText = null!;
        public UiText CardNameText = null!;
        public UiComponent CardProgression = null!;
        public Controller ShowChip = null!;
        public UiComponent GearSlot1 = null!;
        public UiComponent GearSlot2 = null!;
        public UiComponent GearSlot3 = null!;
        public Controller BreakthroughController = null!;
        public Controller ShowMinionQuest = null!;
        public UiButton MinionQuestBtn = null!;

        public bool IsGrey => GreyController.IsOn;

        public bool IsSelected => SelectController.IsOn;

        public bool IsActivated => ActivateController.IsOn;

        public uint CardLevel
        {
            set => CardLvText.SetVar("value", value).ApplyVars();
        }

        public int BreakthroughCount
        {
            set => BreakthroughController.SelectedIndex = value;
        }
    }
}
