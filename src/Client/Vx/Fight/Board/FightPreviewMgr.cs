namespace Vx.Fight;

/// <summary>Holds the marks with which drags, taps and the tutorial say something about the board.</summary>
public sealed class FightPreviewMgr : Component
{
    public FightGridIndicator gridTargetIndicator = null!;
    public SceneObject groundIndicator = null!;
    public FightLvUpIndicator lvUpIndicator = null!;
    public FightBuffGridIndicator buffGridIndicator = null!;

    public void InitPreviewPosition()
    {
        lvUpIndicator.InitPosition();
        groundIndicator.SetActive(false);
        groundIndicator.Position = FightView.Root.GetGroundPos(FightView.LocalPlayer);
    }

    public void SetTargetIndicatorVis(bool visible) => gridTargetIndicator.SceneObject.OrNull()?.SetActive(visible);

    public void SetTargetIndicatorPos(uint playerIndex, uint slot)
    {
        if (FightView.Board.GetFightGrid(playerIndex, slot) is not { } cell)
            return;

        gridTargetIndicator.SceneObject.SetParent(cell.SceneObject);
        gridTargetIndicator.SceneObject.Position = cell.GridCenterPos;
    }

    public void SetTargetIndicatorStyle(EGridIndicatorStyle style)
    {
        gridTargetIndicator.SetViewStyle(style);
        gridTargetIndicator.PlayGridSelectedFX(style);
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

    public void SetGroundIndicator(bool visible) => groundIndicator.SetActive(visible);

    public void UpdateLvTips(IReadOnlyList<bool> flags)
    {
        if (!FightView.Gate.IsMergeMinionForbidden)
            lvUpIndicator.UpdateTipState(flags);
    }

    public void ClearLvTips() => lvUpIndicator.UpdateTipState([]);

    public void UpdateBuffGridTips(uint playerIndex, uint slot, uint skillId)
    {
        if (!FightView.World.IsValidGrid(slot))
        {
            ClearBuffGridTips();
        }
        else if (FightAuthoringConfigCenter.GameSkillTable.GetItem(skillId) is { } skill)
        {
            var flags = new bool[FightView.World.MaxGridNums];
            foreach (var reached in FightView.Root.GetBuffGrids(slot, skill.BuffRange1))
                flags[reached] = true;
            buffGridIndicator.UpdateTipState(flags);
            UpdateBuffPos(playerIndex);
        }
    }

    public void ClearBuffGridTips() => buffGridIndicator.UpdateTipState([]);

    public void UpdateBuffPos(uint playerIndex) => buffGridIndicator.UpdatePosition(playerIndex);

    public void ShowTutorialArrow(IEnumerable<uint> slots) => buffGridIndicator.ShowTutorialArrow(slots);

    public void HideTutorialArrow() => buffGridIndicator.HideTutorialArrow();

    public void HideTutorialArrowByIndex(IEnumerable<uint> slots) => buffGridIndicator.HideTutorialArrowByIndex(slots);
}
