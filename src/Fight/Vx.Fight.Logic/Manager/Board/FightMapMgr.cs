namespace Vx.Fight.Logic;

/// <summary>Places entities on the level's map, and knows where each unit stands.</summary>
public sealed class FightMapMgr : FightManagerBase
{
    // As large as the board's reserve of positions.
    private readonly Dictionary<EffectUnit, FightPositionComponent> _unitPositionComponents = new(48);

    public override void OnUnInit() => _unitPositionComponents.Clear();

    public void RegisterUnit(EffectUnit unit, FightPositionComponent position) =>
        _unitPositionComponents[unit] = position;

    public void UnregisterUnit(EffectUnit unit) => _unitPositionComponents.Remove(unit);

    public bool GetPositionComponentOfUnit(EffectUnit unit, [NotNullWhen(true)] out FightPositionComponent? position) =>
        _unitPositionComponents.TryGetValue(unit, out position);

    public void InitBasementPosition(FightBasement basement)
    {
        if (BattleGroundOf(basement.PlayerIndex) is { lordLocation: var location })
        {
            basement.GetComponent<FightPositionComponent>()?.SetPosition(location.X, location.Y, location.Z);
        }
    }

    public FightLogicPath? GetLogicPath(uint playerIndex, int pathIndex) =>
        BattleGroundOf(playerIndex)?.logicPaths is { } paths && (uint)pathIndex < (uint)paths.Count
            ? paths[pathIndex]
            : null;

    public int GetLogicPathNums(uint playerIndex) => BattleGroundOf(playerIndex)?.logicPaths.Count ?? 0;

    public void SetComponentPosition(FightPositionComponent position, int pathIndex, FP pathProcess)
    {
        if (GetLogicPath(position.Owner!.PlayerIndex, pathIndex) is { } path)
        {
            SetComponentPosition(position, path, pathProcess);
        }
    }

    public void SetComponentPosition(FightPositionComponent position, FightLogicPath path, FP pathProcess)
    {
        // The rotation along the lane is for views, which work it out themselves.
        path.EvaluatePosition(pathProcess, out var point, out var waypointIndex);
        position.SetPosition(point.X, point.Y, point.Z);
        if (path.meetPointIndex != 0)
        {
            position.UpdateCanOnlyTargetedFlag(waypointIndex >= path.meetPointIndex);
        }
    }

    // Monsters ask for their path every frame: indexed, not through the sequence operators.
    private FightBattleGround? BattleGroundOf(uint playerIndex) =>
        World.MapCfg?.battleGrounds is { } grounds && playerIndex < (uint)grounds.Count ? grounds[(int)playerIndex] : null;
}
