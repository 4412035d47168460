/*
 * Shows the picture and attack of a card passed between allies and lets the local holder drag it
 * out. OnConstruct creates the children and attaches the handlers; UpdateWidgetArgs then binds a
 * card and follows its attack value. Until a card is bound, clicks and drags do nothing. Selection
 * goes through the static ViewEvents.OnClickAssistCard, so that boxes agree on which one is
 * selected.
 */
using Vx.Fight;
using Vx.Fight.Logic;
using static Vx.Fight.FightView;

namespace Vx.UI;

/// <summary>A card that one ally gave to the other. Its holder drags it onto the board.</summary>
public sealed class SubWidget_FightCooperationCardBox()
    : ShopWidget<SubWidget_FightCooperationCardBox.ViewModel>("FightCooperationCardBox")
{
    /// <summary>
    /// Holds the listeners on the current card, apart from the widget's own, so that they can be
    /// dropped with each new card.
    /// </summary>
    private readonly Subscriptions _following = new();
    private SubWidget_Attribute _attack = null!;
    private SubWidget_CommonIcon _icon = null!;
    private FightAssistCard? _card;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _attack = CreateWidget<SubWidget_Attribute>(this, VM.Attack);
        _icon = CreateWidget<SubWidget_CommonIcon>(this, VM.Icon);
        VM.SelectController.IsOn = false;
        Listen(View.OnClick, OnClick);
        Listen(View.OnDragStart, OnDragStart);
        Subscribe(
            () => ViewEvents.OnClickAssistCard += OnClickAssistCard,
            () => ViewEvents.OnClickAssistCard -= OnClickAssistCard);
    }

    public override void OnDestruct()
    {
        _following.Clear();
        _card = null;
        View.Draggable = false;
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Arguments without a card are ignored, and the card bound before stays.
        if (args is not Args { Card: { } card })
            return;

        // Otherwise the previous card's attack changes would still overwrite the figure shown for
        // the new one.
        _following.Clear();
        _card = card;
        // The skin is that of the giver, FromPlayerIndex, while the right to drag goes by the
        // holder, PlayerIndex.
        if (PictureOf(card.FromPlayerIndex, card.CardId) is not { } picture)
            return;

        _icon.VM.IconUrl = picture;
        _attack.Show((int)card.AttackBase, card.CardAttack.Val.AsInt());
        _following.Listen(card.CardAttack.ValChangeEvent, this, change => _attack.UpdateWidgetArgs(
            new SubWidget_Attribute.UpdateAttributeArgs { Attribute = change.NewVal.AsInt() }));
        View.Draggable = card.PlayerIndex == LocalPlayer;
    }

    /// <summary>The minion in that player's skin; null when a row is missing.</summary>
    internal static string? PictureOf(uint player, uint cardId) => MinionSystem.MinionTable.GetItem(cardId) is null
        ? null
        : MinionSystem.MinionSkinTable.GetItem(Root.GetMinionSkinId(player, cardId))?.Icon;

    private void OnClick()
    {
        if (_card is null)
            return;

        InfoPanel?.UpdateWidgetArgs(new SubWidget_FightCardInfoPanel.AssistCardArgs { Card = _card });
        // This box hears the event too, and that is what selects it; OnClick leaves the controller
        // alone.
        ViewEvents.OnClickAssistCard?.Invoke((int)_card.PlayerIndex);
    }

    /// <summary>
    /// A click on the box of player 1 turns on the box whose card has PlayerIndex 1 and turns off
    /// one with 0. Without a card the comparison with null is false, so the box is off.
    /// </summary>
    private void OnClickAssistCard(int playerIndex) => VM.SelectController.IsOn = playerIndex == _card?.PlayerIndex;

    private void OnDragStart(EventContext context)
    {
        // A card that waits for its target has locked the shop, and this card with it: the tap that picks the target
        // finishes that card's play.
        if (!ClaimDrag(context) || Gate.IsPlayerReady || _card is null
            || Root.DeployMinionMgr.IsWaitingPlayerSelectMinion)
        {
            return;
        }

        var offset = GrabOffset(context);
        DragAway(new AssistCardDragItem(offset, _card));
    }

    public sealed class Args : WidgetArgs
    {
        public FightAssistCard? Card { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent Attack = null!;
        public UiComponent Icon = null!;
        public Controller SelectController = null!;
    }
}
