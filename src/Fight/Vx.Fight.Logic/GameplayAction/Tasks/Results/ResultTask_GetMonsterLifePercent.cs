using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <summary>The health of the tree's own monster, from 0 to 100.</summary>
[EditorText("获取自身怪物当前剩余生命值%（0~100）", Category)]
public sealed class ResultTask_GetMonsterLifePercent : VxResultTask<int>
{
    protected override int CheckResult() => FightWorldEntity is FightMonster { Hp: var hp }
        ? (int)float.Round(hp.FVal / hp.GetMax.AsFloat() * 100)
        : 0;
}
