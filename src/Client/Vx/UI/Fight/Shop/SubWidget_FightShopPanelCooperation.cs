/*
 * Extends the common shop frame with two assist card boxes, one for the local player and one for
 * the ally. Card, turn and animation events all end in ShowBox, which picks the box, sets its page
 * and hands over the card. A card in one box counts against the other player's gift for the turn,
 * so each page combines the holder's card with the giver's record. Drag events only switch the
 * assist hint.
 */
using Vx.Fight;
using Vx.Fight.Logic;
using static Vx.Fight.FightView;

namespace Vx.UI;

/// <summary>The shop of a co-operative fight, with both players' assist card boxes.</summary>
public sealed class SubWidget_FightShopPanelCooperation()
    : ShopPanelFrame<SubWidget_FightShopPanelCooperation.ViewModel>("FightShopPanelCooperation")
{
    /// <summary>
    /// Index of the other player. It is set before the boxes are built, because both CreateBox and
    /// ShowBox depend on it.
    /// </summary>
    private uint _ally;

    /// <summary>
    /// Page indexes of both box controllers, so the order must match their pages. The first half
    /// says whether the box holds a card, the second whether the giver can still give one this
    /// turn.
    /// </summary>
    public enum EEmptyController
    {
        HasCardAllyHasTimes,
        NoCardAllyHasTimes,
        NoCardAllyNoTimes,
        HasCardAllyNoTimes,
    }

    public SubWidget_FightCooperationCardBoxPanel CardBoxPanel { get; private set; } = null!;

    public SubWidget_FightCooperationCardBoxPanel AllyCardBoxPanel { get; private set; } = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Hub.GetAllyPlayerIndex(LocalPlayer, out _ally);
        CardBoxPanel = CreateBox(VM.CardBoxPanel, LocalPlayer);
        AllyCardBoxPanel = CreateBox(VM.AllyCardBoxPanel, _ally);
        // On when the ally is a robot.
        VM.StyleController.IsOn = World.FightInfo.PlayerInfos[(int)_ally].IsRobot;
        VM.DragToAssistController.IsOn = false;
        // Only this first fill is skipped for a robot ally; the handlers below are subscribed
        // either way.
        if (!VM.StyleController.IsOn)
            UpdateCardBoxUI(Hub.TurnIndex);

        // Kept in a local so that subscribing and unsubscribing reach the same instance.
        var drags = DragDropManager.Instance;
        Subscribe(
            () => WorldEvents.OnAssistCardCreated += OnAssistCardCreated,
            () => WorldEvents.OnAssistCardCreated -= OnAssistCardCreated);
        Subscribe(
            () => WorldEvents.OnAssistCardDestroyed += OnAssistCardDestroyed,
            () => WorldEvents.OnAssistCardDestroyed -= OnAssistCardDestroyed);
        // Gifts are counted per turn, so the pages can change with the turn even when no card has
        // moved.
        Subscribe(() => WorldEvents.OnTurnChange += UpdateCardBoxUI, () => WorldEvents.OnTurnChange -= UpdateCardBoxUI);
        Subscribe(
            () => WorldEvents.OnUrgeAllyCalled += OnUrgeAllyCalled,
            () => WorldEvents.OnUrgeAllyCalled -= OnUrgeAllyCalled);
        Subscribe(
            () => ViewEvents.OnAssistCardAnimCompleted += UpdateOwnBox,
            () => ViewEvents.OnAssistCardAnimCompleted -= UpdateOwnBox);
        Subscribe(() => drags.OnDragStartEvent += OnDragStart, () => drags.OnDragStartEvent -= OnDragStart);
        Subscribe(() => drags.OnDropEndEvent += OnDropEnd, () => drags.OnDropEndEvent -= OnDropEnd);
    }

    public SubWidget_FightPlayerIconSelf FightPlayerIconSelf => (SubWidget_FightPlayerIconSelf)PlayerIcon;

    protected override IGoldDisplay CreatePlayerIcon() =>
        CreateWidget<SubWidget_FightPlayerIconSelf>(this, VM.FightPlayerIconSelf);

    private SubWidget_FightCooperationCardBoxPanel CreateBox(UiComponent view, uint player)
    {
        var box = CreateWidget<SubWidget_FightCooperationCardBoxPanel>(this, view);
        box.UpdateWidgetArgs(new SubWidget_FightCooperationCardBoxPanel.PlayerArgs { PlayerIndex = player });
        return box;
    }

    /// <summary>
    /// The parameter is there to fit the event; ShowBox reads the turn from the hub.
    /// </summary>
    private void UpdateCardBoxUI(uint turnId)
    {
        UpdateOwnBox();
        ShowBox(_ally, Hub.GetAssistCardOfPlayer(_ally));
    }

    private void UpdateOwnBox() => ShowBox(LocalPlayer, Hub.GetAssistCardOfPlayer(LocalPlayer));

    /// <summary>
    /// Shows the given card, or the empty page for null, in the holder's box.
    /// </summary>
    private void ShowBox(uint holder, FightAssistCard? card)
    {
        // The giver is the player who doesn't hold the box: the local box is filled by the ally,
        // and the ally's box by the local player.
        var (box, pages, giver) = holder == LocalPlayer
            ? (CardBoxPanel, VM.CardBoxEmptyController, _ally)
            : (AllyCardBoxPanel, VM.AllyCardBoxEmptyController, LocalPlayer);
        // Without an assist card manager the gift counts as used, so the page offers none.
        var hasGiven = World.MgrCenter.GetAssistCardMgr()?.HasPlayerCreateAssistCardInTurn(giver, Hub.TurnIndex) ?? true;
        // If the local box is empty and the ally hasn't given yet, the result is
        // NoCardAllyHasTimes, page 1. Once a card is there and the gift is used, it is
        // HasCardAllyNoTimes, page 3.
        pages.SelectedIndex = (int)(card is null
            ? hasGiven ? EEmptyController.NoCardAllyNoTimes : EEmptyController.NoCardAllyHasTimes
            : hasGiven ? EEmptyController.HasCardAllyNoTimes : EEmptyController.HasCardAllyHasTimes);
        // For an empty box only the page changes; the box widget isn't told and keeps its last
        // card arguments.
        if (card is not null)
            box.UpdateWidgetArgs(new SubWidget_FightCooperationCardBox.Args { Card = card });
    }

    private void OnAssistCardCreated(FightAssistCard card)
    {
        // The own box waits for the end of the arrival animation.
        if (card.PlayerIndex != LocalPlayer)
            ShowBox(card.PlayerIndex, card);
    }

    /// <summary>
    /// Runs at once for both boxes, unlike an arrival in the local box, which waits for
    /// OnAssistCardAnimCompleted.
    /// </summary>
    private void OnAssistCardDestroyed(FightAssistCard card) => ShowBox(card.PlayerIndex, null);

    private void OnUrgeAllyCalled(uint playerIndex)
    {
        // An urge from the local player shows no tip here.
        if (playerIndex != LocalPlayer)
            AllyCardBoxPanel.PlayUrgeTips();
    }

    /// <summary>
    /// The hint is for items other than shop cards, so dragging a shop card leaves it off.
    /// </summary>
    private void OnDragStart(DragItem item) => VM.DragToAssistController.IsOn = item is not ShopCardDragItem;

    /// <summary>
    /// Switched off however the drag ends, with or without a target.
    /// </summary>
    private void OnDropEnd(DragItem item, DropItem? target, EndDropReason reason) =>
        VM.DragToAssistController.IsOn = false;

    public sealed class ViewModel : ShopFrameViewModel
    {
        public UiButton FightPlayerIconSelf = null!;
        public UiComponent CardBoxPanel = null!;
        public UiComponent AllyCardBoxPanel = null!;
        public Controller StyleController = null!;
        public Controller DragToAssistController = null!;
        public Controller CardBoxEmptyController = null!;
        public Controller AllyCardBoxEmptyController = null!;
    }
}
