/*
 * Drags the given card from its box. The start builds the preview and marks the box as dragged
 * out, each move picks the target, and the drop returns the box to its default state. TryPlay
 * passes the request to the gate.
 */
using Vx.Fight.Logic;
using static Vx.UI.SubWidget_FightCooperationCardBoxPanel;

namespace Vx.Fight;

/// <summary>The card that the ally has given, on its way to the board.</summary>
public sealed class AssistCardDragItem(Vector2 offset, FightAssistCard sourceCard) : CardDragItem(offset)
{
    public FightAssistCard SourceCard => sourceCard;

    /// <summary>
    /// The card counts as level 1 and belongs to the giver, so it matches only level 1 minions that
    /// came from the same player.
    /// </summary>
    public override MergeCandidate? Candidate => new(sourceCard.CardId, 1, sourceCard.FromPlayerIndex);

    public override uint Attack => sourceCard.CardAttack.UVal;

    public override uint CardOwner => sourceCard.FromPlayerIndex;

    public override bool TryPlay(uint slot) => FightView.Gate.TryUseAssistCard(sourceCard.CardId, slot);

    public override void OnPerformDrag()
    {
        CreatePreview<SubWidget_FightCooperationCardBox>(
            Fight.DragCardViewObjectPool, new SubWidget_FightCooperationCardBox.Args { Card = sourceCard });
        ShowBox(EDragState.DragOut);
    }

    public override void OnDragMove() =>
        Fight.AimAtShopOrBoard(Fight.IsOverSideArea || FightDragDropSession.IsOver(Fight.Menu.ShopCardArea));

    public override void OnPerformDrop()
    {
        Fight.EndAiming();
        base.OnPerformDrop();
        ShowBox(EDragState.Default);
    }

    /// <summary>
    /// Without a cooperation shop this does nothing.
    /// </summary>
    private void ShowBox(EDragState state) => Fight.CooperationShop?.CardBoxPanel.UpdateWidgetArgs(
        new DragArgs { DragState = state });
}
