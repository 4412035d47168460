/*
 * Draws the information page for whichever args arrive: a card, a minion on the board, a magic, a
 * buff or a prop. UpdateWidgetArgs first fills the parts common to cards, then ShowMinion or
 * ShowMagic turns the page and fills its rows. Both end in UpdateShowDetail, which applies the
 * simple or detailed form, kept in a save slot, and announces it. Key words follow a fixed order
 * through LobbyUiEvent: TurnTo resets them, the skills are refilled, and UpdateShowDetail asks for
 * the list to be rebuilt.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>The information page of a card, of a minion on the board or of a magic, simple or in detail.</summary>
public sealed partial class SubWidget_CardInfoPanel()
    : VellumSubWidget<SubWidget_CardInfoPanel.ViewModel>("CardInfo", "CardInfoPanel")
{
    private const string DetailSlot = "ShowCardInfoPanelDetail";

    private SubWidget_CardAttributeInfo _attackInfo = null!;
    private SubWidget_CardAttributeInfo _attackCooldownInfo = null!;
    private SubWidget_CardAttributeInfo _attackTargetInfo = null!;
    private SubWidget_SkillInfo _minionTalentSkillInfo1 = null!;
    private SubWidget_SkillInfo _minionTalentSkillInfo2 = null!;
    private SubWidget_SkillInfo _magicSkillInfo = null!;
    private SubWidget_MinionGearSlotGroup _gearSlotGroup = null!;
    private SubWidget_CardPrice _cardPrice = null!;
    private SubWidget_MinionLevelRadioGroup _starLevels = null!;
    private SubWidget_KeyWordPanel _keyWordPanel = null!;
    /// <summary>
    /// The form now in use. It is loaded once in OnConstruct and changed in UpdateShowDetail, which
    /// compares against it to decide whether to save.
    /// </summary>
    private bool _showDetail;
    /// <summary>
    /// Tells UpdateShowDetail whether the minion rows or the magic row are to be refreshed, and
    /// OnToggled whether to report a minion.
    /// </summary>
    private bool _isMinion;

    public event Action<uint>? OnStarLevelChanged;

    /// <summary>
    /// Cast to and from the page index of CardTypeController, so the order must match the view's
    /// pages.
    /// </summary>
    public enum CardType
    {
        Minion,
        Magic,
        Buff,
        Prop,
    }

    /// <summary>
    /// A plain delegate property, unlike the event above: assigning it replaces the earlier
    /// callback.
    /// </summary>
    public Action<bool>? OnUpdateShowDetail { get; set; }

    public CardType Type
    {
        get => (CardType)VM.CardTypeController.SelectedIndex;
        private set => VM.CardTypeController.SelectedIndex = (int)value;
    }

    public override void OnConstruct()
    {
        // The view is also the host's, which has wrapped its common parts already.
        VellumGuiManager.Instance.ShouldCheckComponentCreatedViews = false;
        base.OnConstruct();
        // The flag sits on a shared instance, so it is turned back on before the child widgets are
        // created.
        VellumGuiManager.Instance.ShouldCheckComponentCreatedViews = true;

        _attackInfo = CreateWidget<SubWidget_CardAttributeInfo>(this, VM.AttackInfo);
        _attackCooldownInfo = CreateWidget<SubWidget_CardAttributeInfo>(this, VM.AttackCooldownInfo);
        _attackTargetInfo = CreateWidget<SubWidget_CardAttributeInfo>(this, VM.AttackTargetInfo);
        // The children of SkillInfoList are found by position: two talent skills, the magic skill,
        // then the gear slots. Reordering them in the view would bind the wrong widgets.
        _minionTalentSkillInfo1 = CreateWidget<SubWidget_SkillInfo>(this, VM.SkillInfoList.GetChildAt(0));
        _minionTalentSkillInfo2 = CreateWidget<SubWidget_SkillInfo>(this, VM.SkillInfoList.GetChildAt(1));
        _magicSkillInfo = CreateWidget<SubWidget_SkillInfo>(this, VM.SkillInfoList.GetChildAt(2));
        _gearSlotGroup = CreateWidget<SubWidget_MinionGearSlotGroup>(this, VM.SkillInfoList.GetChildAt(3));
        _cardPrice = CreateWidget<SubWidget_CardPrice>(this, VM.CardPrice);
        _starLevels = CreateWidget<SubWidget_MinionLevelRadioGroup>(this, VM.MinionLevelRadioGroup);
        _keyWordPanel = CreateWidget<SubWidget_KeyWordPanel>(this, VM.KeyWordPanel);
        // Sets toggle, controller and field together, without going through UpdateShowDetail,
        // since there are no rows to refresh yet.
        VM.ShowDetail = _showDetail = SaveGameSystem.Instance.LoadUserSaveSlot<bool>(DetailSlot);

        var tutorial = TutorialSystemV2.Instance.TutorialEvent;
        // Held in a local so that the same delegate is added and removed. It reads _showDetail
        // when asked, so the answer follows later toggles.
        Action answer = () => tutorial.OnGetCardInfoPanelDetailStatus?.Invoke(_showDetail);
        Subscribe(
            () => tutorial.OnTimeToGetCardInfoPanelDetailStatus += answer,
            () => tutorial.OnTimeToGetCardInfoPanelDetailStatus -= answer);
        Subscribe(
            () => _starLevels.OnLevelChanged += OnLevelChanged,
            () => _starLevels.OnLevelChanged -= OnLevelChanged);
        Listen(VM.ShowDetailToggle.OnChanged, OnToggled);
        Listen(_minionTalentSkillInfo1.View.OnClick, OnClickMainSkill);
    }

    public override void OnDestruct()
    {
        // Dropping the callbacks keeps this widget from holding on to its hosts after destruction.
        OnUpdateShowDetail = null;
        OnStarLevelChanged = null;
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case CardArgs card:
                ShowCard(card);
                break;
            case FightMinionArgs { MinionInfo: var minion }:
                // Must precede ShowMinion: for a minion whose card is not visible it blanks the
                // name, which TurnTo then writes.
                ShowCardPart(CardSystem.Instance.MinionToCardDictionary.GetValueOrDefault(minion.MinionId));
                ShowMinion(OnBoard(minion));
                break;
            case MagicArgs magic:
                // A magic given by id has no card to look up, so 0 is passed; ShowMagic writes the
                // name afterwards.
                ShowCardPart(0);
                ShowMagic(magic.MagicId);
                break;
            case DisplayGearSlotsArgs slots:
                // Changes visibility alone; the slots keep their contents.
                _gearSlotGroup.IsVisible = slots.IsVisible;
                break;
            case BuffArgs:
                // A buff or prop just turns the page; its args carry no data and no row is
                // refilled.
                Type = CardType.Buff;
                break;
            case PropArgs:
                Type = CardType.Prop;
                break;
        }
    }

    public void RegisterSlot() => _gearSlotGroup.RegisterSlot();

    public void UnRegisterSlot() => _gearSlotGroup.UnRegisterSlot();

    // A skill without key words has nothing to explain, and the empty panel would only push the sheet up.
    private void OnClickMainSkill()
    {
        if (_keyWordPanel.HasKeyWords)
            LobbyUiEvent.OnClickMainSkill?.Invoke();
    }

    private void ShowCard(CardArgs args)
    {
        // A card that is not visible returns null and matches neither case, so the page does not
        // turn.
        switch (ShowCardPart(args.CardId))
        {
            case { CardType: E_CARD_TYPE.E_CARD_TYPE_MAGIC } card:
                ShowMagic(card.SubId);
                break;
            case { CardType: E_CARD_TYPE.E_CARD_TYPE_MINION } card:
                // In a fight the numbers come from the args, otherwise from the player's
                // collection.
                ShowMinion(args.IsInFight ? InShop(card.SubId, args) : InLobby(card.SubId));
                break;
        }
    }

    /// <summary>
    /// Fills price and faction icon and returns the card, so that the caller can choose the page by
    /// its type. For an unknown id the name is blanked and null is returned.
    /// </summary>
    private Card? ShowCardPart(uint cardId)
    {
        if (!CardSystem.Instance.VisibleCardInfo.TryGetValue(cardId, out var card))
        {
            VM.CardNameText.Text = "";
            return null;
        }

        _cardPrice.UpdateWidgetArgs(
            new SubWidget_CardPrice.Args { CardGrade = (int)card.Grade, CardPrice = card.BuyPrice });
        VM.FactionIcon.Url =
            FactionSystem.Instance.GetFactionIconUrl(card.FactionType, FactionSystem.FactionIconUIStyle.Color);
        return card;
    }

    private void ShowMagic(uint magicId)
    {
        // Set before UpdateShowDetail runs, which would otherwise refresh the minion rows.
        _isMinion = false;
        if (MagicSystem.FindMagic(magicId) is not { } magic
            || MagicSystem.MagicSkinTable.GetItem(magic.DefaultSkinId) is null)
        {
            return;
        }

        TurnTo(CardType.Magic, magic.Name);
        _magicSkillInfo.UpdateWidgetArgs(
            new SubWidget_SkillInfo.Args { SkillId = magic.SkillId, Level = 1, IsSimple = !_showDetail });
        // A magic has neither gear slots nor a star level, so what a minion page may have left on
        // is switched off.
        VM.IsCurrentLevelController.IsOn = _gearSlotGroup.IsVisible = false;
        UpdateShowDetail(_showDetail);
    }

    private void TurnTo(CardType type, NiText? name)
    {
        Type = type;
        VM.CardNameText.Text = name.Text();
        // The sections start hidden and the caller then updates the ones its page needs.
        _minionTalentSkillInfo1.IsVisible = _minionTalentSkillInfo2.IsVisible = _magicSkillInfo.IsVisible = false;
        LobbyUiEvent.OnKeyWordsReset?.Invoke();
    }

    private void OnToggled()
    {
        var showDetail = VM.ShowDetailToggle.Selected;
        // Reported for minions alone, as _minionId says nothing about a magic.
        if (_isMinion)
            AnalyticsTrackSystem.Instance.OnToggleCardInfoDetail(showDetail, _minionId, View.Name);
        UpdateShowDetail(showDetail);
    }

    private void UpdateShowDetail(bool showDetail)
    {
        // The pages also call this with the current value to refresh their rows, so the slot is
        // written just on a real change.
        if (showDetail != _showDetail)
            SaveGameSystem.Instance.SaveUserSaveSlot(DetailSlot, showDetail);
        VM.ShowDetail = _showDetail = showDetail;
        var skillForm = new SubWidget_SkillInfo.IsSimpleArgs { IsSimple = !showDetail };
        if (_isMinion)
        {
            var rowForm = new SubWidget_CardAttributeInfo.IsSimpleArgs { IsSimple = !showDetail };
            _attackInfo.UpdateWidgetArgs(rowForm);
            _attackCooldownInfo.UpdateWidgetArgs(rowForm);
            _attackTargetInfo.UpdateWidgetArgs(rowForm);
            _minionTalentSkillInfo1.UpdateWidgetArgs(skillForm);
            _gearSlotGroup.UpdateWidgetArgs(new SubWidget_MinionGearSlotGroup.IsSimpleArgs { IsSimple = !showDetail });
        }
        else
        {
            _magicSkillInfo.UpdateWidgetArgs(skillForm);
        }

        OnUpdateShowDetail?.Invoke(showDetail);
        // Raised after the skill rows have taken their form, so that the key word list is built
        // from their latest words.
        LobbyUiEvent.OnUpdateKeyWords?.Invoke(showDetail);
    }

    /// <summary>
    /// Runs when another star level is picked. Skill and gear texts are redrawn for that level,
    /// then the key words are listed again. The minion's own level stays in _boardLevel, so picking
    /// 2 for a minion at 3 turns the current-level mark off, and picking 3 turns it on.
    /// </summary>
    private void OnLevelChanged(uint level)
    {
        OnStarLevelChanged?.Invoke(level);
        _minionTalentSkillInfo1.UpdateWidgetArgs(new SubWidget_SkillInfo.LevelArgs { Level = level });
        _gearSlotGroup.UpdateWidgetArgs(new SubWidget_MinionGearSlotGroup.StarLevelArgs { StarLevel = level });
        VM.IsCurrentLevelController.IsOn = level == _boardLevel;
        LobbyUiEvent.OnUpdateKeyWords?.Invoke(_showDetail);
    }

    /// <summary>
    /// The fight values and GearIds are read when IsInFight is true; in the lobby the collection
    /// supplies level, attack and gear instead.
    /// </summary>
    public sealed class CardArgs : WidgetArgs
    {
        public uint CardId { get; set; }
        public bool IsInFight { get; set; }
        public uint FightCardAttack { get; set; }
        public uint[] GearIds { get; set; } = [];
        public uint FightCardLevel { get; set; }
    }

    public sealed class FightMinionArgs : WidgetArgs
    {
        public FightMinionInfoForUI MinionInfo { get; set; }
    }

    public sealed class MagicArgs : WidgetArgs
    {
        public uint MagicId { get; set; }
    }

    public sealed class DisplayGearSlotsArgs : WidgetArgs
    {
        public bool IsVisible { get; set; }
    }

    public sealed class BuffArgs : WidgetArgs;

    public sealed class PropArgs : WidgetArgs;

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiButton ShowDetailToggle = null!;
        public UiComponent AttackInfo = null!;
        public UiComponent AttackCooldownInfo = null!;
        public UiComponent AttackTargetInfo = null!;
        public UiComponent CardPrice = null!;
        public UiComponent KeyWordPanel = null!;
        public UiComponent MinionLevelRadioGroup = null!;
        public UiList SkillInfoList = null!;
        public UiText CardNameText = null!;
        public UiLoader FactionIcon = null!;
        public Controller CardTypeController = null!;
        public Controller IsCurrentLevelController = null!;
        public Controller ShowDetailController = null!;

        /// <summary>
        /// Moves the toggle and the page's controller together so that they cannot disagree.
        /// </summary>
        public bool ShowDetail
        {
            set => ShowDetailToggle.Selected = ShowDetailController.IsOn = value;
        }
    }
}
