using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <summary>The monsters still to be killed in a PVE battle; 0 in other worlds.</summary>
[EditorText("获取剩余存活怪物数量", Category)]
public sealed class ResultTask_GetLeftMonsterCount : VxResultTask<uint>
{
    protected override uint CheckResult() =>
        (FightWorld.MgrCenter as FightMgrCenterPVE)?.MonsterSpawnManagerPVE.GetLeftMonsterNum() ?? 0;
}
