using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <summary>The armour of the tree's own monster.</summary>
[EditorText("获取自身怪物当前护甲值", Category)]
public sealed class ResultTask_GetMonsterArmor : VxResultTask<int>
{
    protected override int CheckResult() => (int)((FightWorldEntity as FightMonster)?.GiantBossArmor?.UVal ?? 0);
}
