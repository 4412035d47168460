/*
 * Fetches a player's grids from the data hub, keeps those whose occupancy matches the
 * constructor's flag, and returns their cell numbers in the hub's order.
 */
using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <summary>A player's empty or taken cells: all of them, or only the last few.</summary>
public abstract class GridListTask(bool taken) : VxResultTask<List<int>>
{
    private const int All = -1;

    public Parameter<int> NeedNum = new(All);
    public Parameter<int> PlayerIndex = new();

    private readonly List<FightGroundGrid> _grids = [];

    public override string Summary =>
        "获取" + (NeedNum is { Variable: null, Constant: All } ? "全部" : $"{NeedNum}个") + (taken ? "非空地格列表" : "空地格列表");

    protected override List<int> CheckResult()
    {
        FightWorld.DataHub.GetGridsOfPlayer((uint)Read(PlayerIndex), _grids);
        // Reads as (units != 0) == taken, so one test serves both subclasses.
        var cells =
            _grids.Where(grid => grid.UnitNumsOnGrid.Val != FP.Zero == taken).Select(grid => (int)grid.Grid.Val);
        // For cells 2, 5, 7 a NeedNum of 2 gives 5, 7, and 0 gives none.
        return [.. Read(NeedNum) == All ? cells : cells.TakeLast(Read(NeedNum))];
    }
}
