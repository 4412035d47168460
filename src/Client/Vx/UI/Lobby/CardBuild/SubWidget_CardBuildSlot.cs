/*
 * Args give the slot its position, CardArgs its card, and the remaining args each drive one effect
 * without changing the card. ShowCard looks the card up in CardSystem and hands skin, gear and
 * level to the child widgets, with defaults for a card that is not owned. It also remembers the id
 * and grade, which OnClick needs to clear the mark of a new card. A tap is passed on through
 * LobbyUiEvent with the slot's index, so the slot itself decides nothing about the deck.
 */
namespace Vx.UI;

/// <summary>One of a deck's nine slots: the card's model, level, relics and breakthroughs, and the arrow of a drop.</summary>
public sealed class SubWidget_CardBuildSlot : VellumSubWidget<SubWidget_CardBuildSlot.ViewModel>
{
    // The card that the deck tutorial places.
    private const uint TutorialCard = 101030;

    /// <summary>
    /// This object and GearArgs are shared by all slots. ShowCard therefore sets their fields right
    /// before each use; a field added later but not set there would carry over the value of another
    /// slot.
    /// </summary>
    private static readonly SubWidget_LobbyModelWrapper.CardArgs ModelArgs = new();
    private static readonly SubWidget_LobbyCardGearSlot.SummaryArgs GearArgs = new();

    private int _slotIndex;
    private uint _cardId;
    private uint _cardGrade;
    private SubWidget_LobbyModelWrapper _minionLoader = null!;
    private SubWidget_ParticleWrapper _particle = null!;
    private SubWidget_RedDot _redDot = null!;
    private SubWidget_LobbyCardGearSlot[] _gearSlots = [];

    public int SlotIndex => _slotIndex;

    public uint CardId => _cardId;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _minionLoader = CreateWidget<SubWidget_LobbyModelWrapper>(this, VM.MinionLoader);
        _particle = CreateWidget<SubWidget_ParticleWrapper>(this, VM.ParticleWrapper);
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.RedDot);
        // The order matters: ShowCard pairs these widgets with the equipped gear by index.
        _gearSlots = [.. new[] { VM.GearSlot1, VM.GearSlot2, VM.GearSlot3 }.Select(slot => CreateWidget<SubWidget_LobbyCardGearSlot>(this, slot))];
        Listen(View.OnClick, OnClick);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case Args slot:
                _slotIndex = slot.SlotIndex;
                break;
            case CardArgs card:
                ShowCard(card);
                break;
            case AnimArgs:
                _minionLoader.UpdateWidgetArgs(new SubWidget_LobbyModelWrapper.MinionAnimArgs());
                break;
            case ArrowArgs arrow:
                ShowArrow(arrow.ShowArrow);
                break;
            case UIArgs ui:
                VM.HideUI.IsOn = ui.HideUI;
                break;
            case PlayUpdateEffectArgs:
                // The sound is not restarted while it plays, but the particle effect is requested
                // each time.
                if (!VM.PlayCardChangeMusic.Playing)
                    VM.PlayCardChangeMusic.Play();
                _particle.UpdateWidgetArgs(new SubWidget_ParticleWrapper.PlayParticleArgs());
                break;
        }
    }

    public void RegisterSlotWidget()
    {
        // Only a slot holding the tutorial's card registers, so a caller may run this over a whole
        // deck. The cards have to be shown first, because the id is set in ShowCard.
        if (_cardId == TutorialCard)
            TutorialSystemV2.Instance.RegisterWidget(ETutorialWidget.CardBuild_Slot_item, View);
    }

    /// <summary>
    /// Needs no slot, as the registration is removed by its key alone, even if the card has moved
    /// since.
    /// </summary>
    public static void UnRegisterSlotWidget() => TutorialSystemV2.Instance.UnRegisterWidget(ETutorialWidget.CardBuild_Slot_item);

    private void ShowCard(CardArgs card)
    {
        // An id of 0 means an empty slot. This also overrides an earlier UIArgs, so a caller that
        // wants its own HideUI value has to send it after the card.
        VM.HideUI.IsOn = card.CardId == 0;
        _cardId = card.CardId;
        // Null for a card that is not owned or an empty slot; skin, gear and level below each have
        // a fallback for that.
        var owned = CardSystem.Instance.PlayerCardDict.GetValueOrDefault(card.CardId);
        (ModelArgs.CardId, ModelArgs.HighPoly, ModelArgs.SkinId) = (card.CardId, false, owned?.defaultSkinId ?? 0);
        ModelArgs.PlayAnimAfterLoaded = card.PlayAnim;
        _minionLoader.UpdateWidgetArgs(ModelArgs);
        if (CardSystem.Instance.VisibleCardInfo.TryGetValue(card.CardId, out var row))
        {
            _cardGrade = row.Grade;
            // Grade and card id together name the red dot. OnClick signals the same pair in the
            // same order, so the two places have to change together.
            _redDot.Follow($"{_cardGrade}", $"{card.CardId}");
        }

        // The loop reads one id for each of the three gear slots, so a list must have at least
        // three. A missing or shorter one is replaced whole by 0, 0, 0, which also clears the gear
        // of the card shown before.
        var gear = owned?.equipmentId is { Count: >= 3 } equipped ? equipped : [0, 0, 0];
        for (var i = 0; i < _gearSlots.Length; i++)
        {
            GearArgs.GearId = gear[i];
            _gearSlots[i].UpdateWidgetArgs(GearArgs);
        }

        var level = owned?.level ?? 1;
        VM.Level.SetVar("value", level).ApplyVars();
        VM.BreakthroughController.SelectedIndex = SubWidget_LobbyCardButton.BreakthroughOf(level);
    }

    private void ShowArrow(bool show)
    {
        VM.ArrowController.IsOn = show;
        if (!show)
            return;

        // Stopped first, so an Idle that is still running starts over when the arrow is shown
        // again.
        VM.Idle.Stop();
        VM.Idle.Play(-1, 0);
    }

    private void OnClick()
    {
        // Raised before the check for new cards, so that empty slots and cards already seen report
        // their taps too.
        LobbyUiEvent.OnClickCardSlot?.Invoke(_slotIndex);
        if (!CardSystem.Instance.UnReadNewCards.Contains(_cardId))
            return;

        // The card is marked as read before the dot is signalled, so whatever reacts to the signal
        // finds the new state.
        CardSystem.Instance.UpdateNewCardRedDotToRead([_cardId]);
        RedDotSystem.Instance.SetInvokeRedDot("NewCard", 0, $"{_cardGrade}", $"{_cardId}");
    }

    public sealed class Args : WidgetArgs
    {
        public int SlotIndex { get; set; }
    }

    public sealed class CardArgs : WidgetArgs
    {
        public uint CardId { get; set; }
        public bool PlayAnim { get; set; }
    }

    public sealed class AnimArgs : WidgetArgs;

    public sealed class ArrowArgs : WidgetArgs
    {
        public bool ShowArrow { get; set; }
    }

    public sealed class UIArgs : WidgetArgs
    {
        public bool HideUI { get; set; }
    }

    public sealed class PlayUpdateEffectArgs : WidgetArgs;

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent MinionLoader = null!;
        public UiComponent ParticleWrapper = null!;
        public UiComponent RedDot = null!;
        public UiComponent GearSlot1 = null!;
        public UiComponent GearSlot2 = null!;
        public UiComponent GearSlot3 = null!;
        public UiText Level = null!;
        public Controller SelectController = null!;
        public Controller ArrowController = null!;
        public Controller BreakthroughController = null!;
        public Controller HideUI = null!;
        public Transition PlayCardChangeMusic = null!;
        public Transition Idle = null!;
    }
}
