using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <summary>The shield of the tree's own monster.</summary>
[EditorText("获取自身怪物当前护盾值", Category)]
public sealed class ResultTask_GetMonsterShield : VxResultTask<int>
{
    protected override int CheckResult() => (int)((FightWorldEntity as FightMonster)?.Shield.UVal ?? 0);
}
