/*
 * Follows a drag across the battlefield, from entry through movement to release or exit.
 * OnDragEnter picks the figure or icon that goes with the finger. OnDragMove casts a ray on each
 * call but rebuilds the previews only when the cell changes. OnPerformDrop acts on the cell of the
 * last move and casts no new ray. Release and exit both end in ClearPreviews, which resets the
 * shared cell, figure and merge target for the next drag.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>
/// The battlefield. It previews what a drop on the cell under the finger would do, and asks for that.
/// </summary>
public sealed partial class SceneSlotDropItem : FightDropItem
{
    /// <summary>Commands carry this too, and those that need a cell are refused for it.</summary>
    private const uint NoSlot = uint.MaxValue;

    private const float RayLength = 1000;

    private uint _currentSceneSlotId = NoSlot;

    /// <summary>The figure under the finger: a card's preview or the lifted minion's own.</summary>
    private FightMinionProxy? _dragMinionProxy;

    private FightMinion? MinionUnderFinger => _currentSceneSlotId == NoSlot
        ? null
        : FightView.Hub.GetMinionBySlot(FightView.LocalPlayer, _currentSceneSlotId);

    public override void OnDragEnter(DragItem dragItem)
    {
        (dragItem as WidgetDragItem)?.ShowPreview(false);
        switch (dragItem)
        {
            // A card without a candidate matches no case here, so it gets neither a figure nor
            // level tips.
            case CardDragItem { Candidate: { } candidate } card:
                _dragMinionProxy = Previews.SpawnPreviewMinionProxy(candidate.MinionId, card.Attack);
                Previews.UpdateLvTips(candidate.CheckLvStates());
                break;
            case MinionDragItem { FightMinion: { } minion } item:
                _dragMinionProxy = item.DragMinionProxy;
                _dragMinionProxy.SetIsDragOnAir(true);
                Previews.UpdateLvTips(CandidateOf(minion).CheckLvStates(minion.SlotVal));
                break;
            case SpellDragItem spell:
                ShowSpell(spell, true);
                break;
        }
    }

    public override void OnDragMove(DragItem dragItem)
    {
        // Has to run before the early return, because it also moves the figure within a cell.
        var slot = FollowFinger();
        (dragItem as SpellDragItem)?.MoveIcon();
        if (slot == _currentSceneSlotId)
            return;

        // LeaveSlot resets the cell to NoSlot, so the new cell is stored after it; the other way
        // round it would be lost.
        LeaveSlot();
        _currentSceneSlotId = slot;
        switch (dragItem)
        {
            // Spells are handled for NoSlot too, since the icon hidden over a target must come
            // back when the finger leaves the cells.
            case SpellDragItem spell:
                PreviewSpell(spell);
                break;
            case CardDragItem { Candidate: { } candidate } card when slot != NoSlot:
                PreviewPlacing(candidate, card.CardOwner, canExchange: false);
                break;
            case MinionDragItem { FightMinion: { } minion } when slot != NoSlot:
                PreviewMoving(minion);
                break;
        }
    }

    public override void OnDragLeave(DragItem dragItem)
    {
        (dragItem as MinionDragItem)?.PutBack();
        ClearPreviews(dragItem);
    }

    public override void OnPerformDrop(DragItem dragItem)
    {
        switch (dragItem)
        {
            case CardDragItem card:
                DropCard(card);
                break;
            case MinionDragItem minion:
                DropMinion(minion);
                break;
            // A cancelled spell matches no case and is only cleaned up; cards and minions test for
            // cancellation in their own methods, as they have something to undo.
            case SpellDragItem spell when !Fight.IsCancelled:
                spell.Cast(_currentSceneSlotId);
                break;
        }

        // Comes last, because it resets the cell that the cases above read. An accepted merge has
        // by then cleared _mergeTarget, so its preview stays.
        ClearPreviews(dragItem);
    }

    private static void Indicate(uint slot, EGridIndicatorStyle style, EHapticScenario? pulse)
    {
        Previews.SetTargetIndicatorVis(true);
        Previews.SetTargetIndicatorPos(FightView.LocalPlayer, slot);
        Previews.SetTargetIndicatorStyle(style);
        if (pulse is { } scenario)
            Pulse(scenario);
    }

    /// <summary>Carries the figure along the ground, and tells which of the player's cells it is over.</summary>
    private uint FollowFinger()
    {
        if (Camera.Main is not { } camera)
            return NoSlot;

        var ray = camera.ModifiedScreenPointToRay(Input.Pointer.Position);
        // A ray that meets neither ground nor grid within RayLength leaves the figure where it was
        // and counts as no cell.
        if (!Physics.Raycast(ray, out var hit, RayLength, Layers.GetMask("Ground", "Grid")))
            return NoSlot;

        _dragMinionProxy?.SceneObject.Position = hit.Point;
        // The figure has already moved to the hit point, but bare ground, or a grid with another
        // PlayerId than 0, still gives NoSlot.
        return hit.Collider.GetComponent<FightGrid>() is { PlayerId: 0 } grid ? grid.SlotId : NoSlot;
    }

    private void ShowSpell(SpellDragItem spell, bool isShown)
    {
        spell.ShowIcon(isShown);
        if (spell.TargetType == E_VX_SKILL_TARGET.SHOP)
            Fight.ShowMagicStandBy(isShown);
        else if (spell.TargetType == E_VX_SKILL_TARGET.GROUND)
            Previews.SetGroundIndicator(isShown);
    }

    private void PreviewSpell(SpellDragItem spell)
    {
        // Shop and ground spells got their mark on entry, in ShowSpell, and it does not depend on
        // the cell.
        if (spell.TargetType != E_VX_SKILL_TARGET.ONE_MINION)
            return;

        var hasTarget = MinionUnderFinger is not null;
        // Over a minion the indicator takes the icon's place; over an empty cell, or none, the
        // icon is shown.
        spell.ShowIcon(!hasTarget);
        if (hasTarget)
            Indicate(
                _currentSceneSlotId, EGridIndicatorStyle.AvailableMagic, EHapticScenario.FightDragCardAvailableGrid);
        else if (_currentSceneSlotId != NoSlot)
            Indicate(
                _currentSceneSlotId, EGridIndicatorStyle.Unavailable, EHapticScenario.FightDragCardUnavailableGrid);
    }

    private void LeaveSlot()
    {
        _mergeTarget?.UpdateMergePreview(false, 0);
        _mergeTarget = null;
        _currentSceneSlotId = NoSlot;
        Previews.SetTargetIndicatorVis(false);
        Previews.ClearBuffGridTips();
    }

    /// <summary>
    /// A lifted minion needs no case: its figure is its own and outlives the drag, while a card's
    /// figure was spawned for the preview alone.
    /// </summary>
    private void ClearPreviews(DragItem dragItem)
    {
        if (dragItem is SpellDragItem spell)
            ShowSpell(spell, false);
        else if (dragItem is CardDragItem)
            Previews.DestroyPreviewMinionProxy();

        _dragMinionProxy = null;
        Previews.ClearLvTips();
        LeaveSlot();
    }
}
