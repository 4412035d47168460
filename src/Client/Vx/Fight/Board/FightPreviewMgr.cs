/*
 * Drives the board marks: the target frame on one cell, the ground mark, the level-up tips and the
 * buff-range tips with their tutorial arrows. FightSceneObjMgr calls InitPreviewPosition when the
 * local player's board registers, which places the level-up tips and the ground mark. After that,
 * callers push state in: SelectCell shows, moves and styles the target frame in one go, and the
 * tip methods pass one flag per cell to their indicator, an empty list standing for no tips.
 * Preview minions are left to the root's proxy factory.
 */
namespace Vx.Fight;

/// <summary>Holds the marks with which drags, taps and the tutorial say something about the board.</summary>
public sealed class FightPreviewMgr : Component
{
    public FightGridIndicator GridTargetIndicator { get; set; } = null!;
    public SceneObject GroundIndicator { get; set; } = null!;
    public FightLvUpIndicator LvUpIndicator { get; set; } = null!;
    public FightBuffGridIndicator BuffGridIndicator { get; set; } = null!;

    public void InitPreviewPosition()
    {
        LvUpIndicator.InitPosition();
        GroundIndicator.SetActive(false);
        GroundIndicator.Position = FightView.Root.GetGroundPos(FightView.LocalPlayer);
    }

    public void SetTargetIndicatorVis(bool visible) => GridTargetIndicator.SceneObject.OrNull()?.SetActive(visible);

    public void SetTargetIndicatorPos(uint playerIndex, uint slot)
    {
        // With no such board or cell the frame stays where it was, still under its former parent.
        if (FightView.Board.GetFightGrid(playerIndex, slot) is not { } cell)
            return;

        // The position is set after the parent, so the cell centre is what holds in the end,
        // whatever reparenting did to the frame.
        GridTargetIndicator.SceneObject.SetParent(cell.SceneObject);
        GridTargetIndicator.SceneObject.Position = cell.GridCenterPos;
    }

    public void SetTargetIndicatorStyle(EGridIndicatorStyle style)
    {
        GridTargetIndicator.SetViewStyle(style);
        GridTargetIndicator.PlayGridSelectedFX(style);
    }

    public void SelectCell(uint playerIndex, uint slot)
    {
        SetTargetIndicatorVis(true);
        SetTargetIndicatorPos(playerIndex, slot);
        SetTargetIndicatorStyle(EGridIndicatorStyle.Selected);
    }

    public FightMinionProxy? SpawnPreviewMinionProxy(uint minionId, uint previewAtk) =>
        FightView.Root.MinionProxyFactory.SpawnPreviewMinionProxy(minionId, previewAtk);

    public void DestroyPreviewMinionProxy() => FightView.Root.MinionProxyFactory.DestroyPreviewMinionProxy();

    public void SetGroundIndicator(bool visible) => GroundIndicator.SetActive(visible);

    public void UpdateLvTips(IReadOnlyList<bool> flags)
    {
        // Under a merge ban the call is dropped and the tips keep their state; ClearLvTips ignores
        // the ban, so tips can still be removed.
        if (!FightView.Gate.IsMergeMinionForbidden)
            LvUpIndicator.UpdateTipState(flags);
    }

    public void ClearLvTips() => LvUpIndicator.UpdateTipState([]);

    public void UpdateBuffGridTips(uint playerIndex, uint slot, uint skillId)
    {
        if (!FightView.World.IsValidGrid(slot))
        {
            ClearBuffGridTips();
        }
        else if (FightAuthoringConfigCenter.GameSkillTable.GetItem(skillId) is { } skill)
        {
            // One flag per cell, indexed by slot: if the range reaches slots 3 and 5, flags[3] and
            // flags[5] are true and the rest stay false. GetBuffGrids must therefore return slots
            // below MaxGridNums. A skill id without a table row gets here neither to draw nor to
            // clear, so the earlier marks remain.
            var flags = new bool[FightView.World.MaxGridNums];
            foreach (var reached in FightView.Root.GetBuffGrids(slot, skill.BuffRange1))
                flags[reached] = true;
            BuffGridIndicator.UpdateTipState(flags);
            UpdateBuffPos(playerIndex);
        }
    }

    public void ClearBuffGridTips() => BuffGridIndicator.UpdateTipState([]);

    public void UpdateBuffPos(uint playerIndex) => BuffGridIndicator.UpdatePosition(playerIndex);

    public void ShowTutorialArrow(IEnumerable<uint> slots) => BuffGridIndicator.ShowTutorialArrow(slots);

    public void HideTutorialArrow() => BuffGridIndicator.HideTutorialArrow();

    public void HideTutorialArrowByIndex(IEnumerable<uint> slots) => BuffGridIndicator.HideTutorialArrowByIndex(slots);
}
