/*
 * Works out what a card or a lifted minion would do on the current cell, shows it, and on release
 * sends the matching request to the gate. The preview and the drop decide separately:
 * PreviewPlacing chooses the indicator, while TryPlace and the card's TryPlay decide anew, so a
 * changed rule has to be changed on both sides. All of them rely on _currentSceneSlotId being set
 * before they are called.
 */
using Vx.EffectFramework;
using Vx.Fight.Logic;

namespace Vx.Fight;

public sealed partial class SceneSlotDropItem
{
    /// <summary>The figure that shows what it would become by the merge.</summary>
    private FightMinionProxy? _mergeTarget;

    private static MergeCandidate CandidateOf(FightMinion minion) => new(
        minion.MinionId, minion.LevelVal, minion.FromPlayerIndex,
        minion.EffectUnit.HasTag(EEffectTag.MinionMergeNoLimit));

    private void PreviewMoving(FightMinion minion)
    {
        // On its own cell the lifted minion would be found as the occupant, so merge and exchange
        // are considered only for other cells.
        if (_currentSceneSlotId != minion.SlotVal)
        {
            PreviewPlacing(CandidateOf(minion), FightView.LocalPlayer, canExchange: true);
            return;
        }

        Indicate(_currentSceneSlotId, EGridIndicatorStyle.Selected, null);
        ShowBuffTips(minion.MinionId, FightView.LocalPlayer);
    }

    /// <summary>
    /// Merging is tested first, then the cell itself. Over a minion that it cannot merge into, a
    /// card (canExchange false) gets Unavailable, while a lifted minion (canExchange true) gets
    /// Available.
    /// </summary>
    private void PreviewPlacing(MergeCandidate candidate, uint cardOwner, bool canExchange)
    {
        var (slot, occupant) = (_currentSceneSlotId, MinionUnderFinger);
        if (occupant is not null && candidate.CanMergeInto(occupant))
        {
            // Remembered so that LeaveSlot can end this figure's merge preview when the finger
            // moves on.
            _mergeTarget = FightView.ProxyOf(occupant);
            _mergeTarget?.UpdateMergePreview(true, _dragMinionProxy?.PreviewAtk ?? 0);
            Indicate(slot, EGridIndicatorStyle.Available, EHapticScenario.FightDragCardMergeGrid);
        }
        else if (occupant is null ? !FightView.Gate.IsGridDropForbidden(slot) : canExchange)
        {
            Indicate(slot, EGridIndicatorStyle.Available, EHapticScenario.FightDragCardAvailableGrid);
        }
        else
        {
            Indicate(slot, EGridIndicatorStyle.Unavailable, EHapticScenario.FightDragCardUnavailableGrid);
        }

        ShowBuffTips(candidate.MinionId, cardOwner);
    }

    private void ShowBuffTips(uint minionId, uint cardOwner)
    {
        // The level comes from the card's owner, though the tips are shown on the local player's
        // board.
        var cardLevel = FightView.Hub.GetPlayer(cardOwner).GetCardLevel(minionId);
        var talent = FightAuthoringConfigCenter.GetMinionTalentSkillId(minionId, cardLevel);
        Previews.UpdateBuffGridTips(FightView.LocalPlayer, _currentSceneSlotId, talent);
    }

    private void DropCard(CardDragItem card)
    {
        if (!Fight.IsCancelled && card.TryPlay(_currentSceneSlotId))
            KeepMergePreview();
        else
            CloseBubbleInVain();
    }

    private void DropMinion(MinionDragItem item)
    {
        if (Fight.IsCancelled || item.FightMinion is not { } minion || !TryPlace(minion))
        {
            item.PutBack();
            return;
        }

        // The figure waits where it was dropped until the world has moved its minion.
        item.DragMinionProxy.SetIsDragOnAir(false);
        FightView.Events.UpdateHaloBuff?.Invoke(item.DragMinionProxy, _currentSceneSlotId);
        KeepMergePreview();
    }

    private bool TryPlace(FightMinion minion)
    {
        var (from, to) = (minion.SlotVal, _currentSceneSlotId);
        // False makes DropMinion put the figure back without asking the gate for anything.
        if (to == NoSlot || to == from)
            return false;
        if (MinionUnderFinger is not { } occupant)
            return FightView.Gate.TryMoveMinion(from, to);

        // The argument order differs: from cell 2 to cell 5, a merge is TryLevelUp(5, 2), target
        // first, but an exchange is TryExchangeMinions(2, 5).
        return FightUtility.CheckIsMergeMinionOperation(minion, occupant)
            ? FightView.Gate.TryLevelUp(to, from)
            : FightView.Gate.TryExchangeMinions(from, to);
    }

    /// <summary>The preview stands for the merge until the world has made it.</summary>
    private void KeepMergePreview() => _mergeTarget = null;
}
