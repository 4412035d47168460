/*
 * Runs the deck screen's edit mode, in which one owned card waits for a slot. OnSwitchToEditMode,
 * reached by an event or through a long press, stores the card, turns StatusController to Edit and
 * puts arrows on the slots of its grade. PlaceInSlot hands the change to the card system and
 * leaves the mode; the slot itself is redrawn later, in OnModifyCardInBuild. Slots run from 0 to
 * 8, three to a grade, so slot / 3 is the grade and slot % 3 the place within the triple.
 */
using static Vx.UI.SubWidget_CardBuildSlotsTriple;

namespace Vx.UI;

// Choosing a card for the deck, and placing it in a slot of its grade by a tap or a drag.
public sealed partial class Menu_CardBuildMenu
{
    private static readonly SubWidget_CardBuildSlot.ArrowArgs ShowArrowArgs = new() { ShowArrow = true };
    private static readonly SubWidget_CardBuildSlot.ArrowArgs HideArrowArgs = new() { ShowArrow = false };

    /// <summary>
    /// Keeps its value after the mode is left, so IsEditing, not this id, tells whether a card is
    /// waiting.
    /// </summary>
    private uint _pendingCardId;
    private SubWidget_CardBuildPendingCard _pendingCardButton = null!;
    private SubWidget_CardBuildPendingCard _draggingCardButton = null!;
    private bool _hideLongPressLobbyCardButton;

    public enum CardBuildStatus
    {
        Preview,
        Edit,
    }

    public uint PendingCardId => _pendingCardId;

    public SubWidget_CardBuildPendingCard DraggingCardButton => _draggingCardButton;

    public UiObject DraggingView => _draggingCardButton.View;

    public bool IsEditing => VM.StatusController.SelectedIndex == (int)CardBuildStatus.Edit;

    /// <summary>
    /// -1 when the id is not among the visible cards; that equals no slot's grade, so PlaceInSlot
    /// then refuses them all.
    /// </summary>
    private int PendingGrade => (int?)Cards.VisibleCardInfo.GetValueOrDefault(_pendingCardId)?.Grade ?? -1;

    public List<Rect> GetSlotsRect() => [.. _cardSlots.Select(slot => VellumGuiManager.GetObjectRectInRoot(slot.View))];

    public Rect GetSlotsAreaRect() => VellumGuiManager.GetObjectRectInRoot(VM.SlotsArea);

    public void DisplayArrowForOneSlot(int slot)
    {
        if (slot is < 0 or >= CardSlotCount)
            return;

        HideAllArrows();
        _cardSlots[slot].UpdateWidgetArgs(ShowArrowArgs);
    }

    /// <summary>
    /// Back to the highlight of the grid's grade; the arrows stay on the slots that take the waiting card, whichever
    /// grade the grid shows.
    /// </summary>
    public void ResetHighLightAndArrow()
    {
        for (var t = 0; t < CardGradeCount; t++)
            SetTripleStatus(t, t == _currentCardGrade ? SlotsTripleStatus.HighLight : SlotsTripleStatus.Normal, force: true);
        // DisplaySlotArrow only adds arrows, so the old ones have to go first.
        HideAllArrows();
        DisplaySlotArrow(PendingGrade);
    }

    public void UpdateSlotTripleOnSelectedCardSlot(int slot)
    {
        for (var t = 0; t < CardGradeCount; t++)
        {
            // Slot 4 lights triple 1 with HighLightPos1 + 1, so the position values of the enum
            // must stay consecutive.
            var status = t == slot / 3 ? SlotsTripleStatus.HighLightPos1 + slot % 3 : SlotsTripleStatus.Normal;
            SetTripleStatus(t, status, force: false);
        }
    }

    public void SetSlotTripleStatus(int grade) => SetTripleStatus(grade, SlotsTripleStatus.HighLight, force: false);

    private void ConstructEdit()
    {
        _pendingCardButton = VellumSubWidget.CreateWidget<SubWidget_CardBuildPendingCard>(this, VM.PendingCardButton);
        _draggingCardButton = VellumSubWidget.CreateWidget<SubWidget_CardBuildPendingCard>(this, VM.DraggingCardButton);
        VM.DraggingCardButton.Visible = false;
        // The waiting card lies over the grid: the wheel turned over it scrolls the grid, as it does beside it.
        VM.PendingCardButton.WheelTarget = VM.CandidateCardList;
        Subscribe(
            () => LobbyUiEvent.OnAttemptToActiveCardInCardBuildMenu += OnSwitchToEditMode,
            () => LobbyUiEvent.OnAttemptToActiveCardInCardBuildMenu -= OnSwitchToEditMode);
        Subscribe(
            () => LobbyUiEvent.OnLongPressToActiveCardInCardBuildMenu += OnLongPressSuccess,
            () => LobbyUiEvent.OnLongPressToActiveCardInCardBuildMenu -= OnLongPressSuccess);
    }

    private void OnSwitchToEditMode(uint cardId)
    {
        // Only an owned, visible card that the deck does not hold yet may wait. Any other leaves
        // the mode, and a card already waiting, as they were.
        if (!Cards.PlayerCardDict.ContainsKey(cardId) || _currentActivatedCardIds.Contains(cardId)
            || !Cards.VisibleCardInfo.TryGetValue(cardId, out var card))
        {
            return;
        }

        VM.StatusController.SelectedIndex = (int)CardBuildStatus.Edit;
        VM.EditHighLightController.SelectedIndex = (int)card.Grade;
        _pendingCardId = cardId;
        var args = new SubWidget_LobbyCardButton.Args { CardId = cardId, Scenario = CardScenario.CardCollection };
        var noChips = new SubWidget_LobbyCardButton.ShowChipArgs { IsShowChip = false };
        foreach (var shown in new[] { _pendingCardButton, _draggingCardButton })
        {
            // The waiting card and its drag copy get the same arguments, so they look alike when a
            // drag starts.
            shown.UpdateWidgetArgs(args);
            shown.UpdateWidgetArgs(noChips);
        }

        // The copy shows only while it follows a finger.
        DraggingView.Visible = false;

        // A card chosen while another waits takes the arrows to the slots of its own grade.
        HideAllArrows();
        DisplaySlotArrow((int)card.Grade);
        ShowSlotUI(false);
        TutorialEvents.OnSwitchEditMode?.Invoke(cardId);
        foreach (var slot in _cardSlots)
            slot.RegisterSlotWidget();
    }

    private void OnLongPressSuccess(uint cardId)
    {
        // Set by CanPlayerScrollList: while scrolling is locked, long presses are ignored too.
        if (_hideLongPressLobbyCardButton)
            return;

        OnSwitchToEditMode(cardId);
        // The switch may have refused this card while another was already waiting, so the drag
        // starts only if this very card is pending.
        if (IsEditing && _pendingCardId == cardId)
            _pendingCardButton.ManualDrag();
    }

    private void PlaceInSlot(int slot)
    {
        // A slot of another grade is ignored and the card goes on waiting. For a card of grade 1,
        // slot 5 passes (5 / 3 = 1) and slot 6 does not.
        if (slot / 3 != PendingGrade)
            return;

        Cards.ModifySingleCardInBuild(_currentBuildIndex, slot, _pendingCardId, _currentFactionType);
        LeaveEdit();
    }

    private void LeaveEdit()
    {
        VM.StatusController.SelectedIndex = (int)CardBuildStatus.Preview;
        HideAllArrows();
        ShowSlotUI(true);
    }

    private void OnModifyCardInBuild(int buildIndex, int slot, uint cardId)
    {
        // The event names its deck, and a change to one that is not shown needs no redraw.
        if (buildIndex != _currentBuildIndex || slot is < 0 or >= CardSlotCount)
            return;

        _cardSlots[slot].UpdateWidgetArgs(new SubWidget_CardBuildSlot.CardArgs { CardId = cardId, PlayAnim = true });
        _cardSlots[slot].UpdateWidgetArgs(new SubWidget_CardBuildSlot.PlayUpdateEffectArgs());
        // The order counts: the grid is sorted and marked by the active ids, so these are read
        // first. The jump follows the rebuild, which leaves the grid at its top, and evaluates the
        // scroll itself, hence evaluateScroll is false.
        RefreshActivatedCards();
        BuildFullCandidateCardList(evaluateScroll: false);
        JumpToGrade(slot / 3);
        AnalyticsTrackSystem.Instance.OnCardBuildModify();
    }

    private void DisplaySlotArrow(int grade)
    {
        // Grade 1 starts at slot 3 and lights slots 3, 4 and 5.
        var first = grade switch { 0 => 0, 1 => 3, _ => 6 };
        for (var s = first; s < first + 3; s++)
            _cardSlots[s].UpdateWidgetArgs(ShowArrowArgs);
    }

    private void HideAllArrows()
    {
        foreach (var slot in _cardSlots)
            slot.UpdateWidgetArgs(HideArrowArgs);
    }

    private void ShowSlotUI(bool show)
    {
        var args = new SubWidget_CardBuildSlot.UIArgs { HideUI = !show };
        foreach (var slot in _cardSlots)
            slot.UpdateWidgetArgs(args);
    }
}
