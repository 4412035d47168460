/*
 * Asks the effect framework's global attribute provider for the chosen attribute on behalf of one
 * player, and hands the answer on as a float.
 */
using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <summary>A global attribute, as a player sees it.</summary>
[EditorText("获取全局属性值", Category)]
public sealed class ResultTask_GetGlobalAttributeValue : VxResultTask<float>
{
    public Parameter<EGlobalAttribute> GlobalAttributeType = new();
    public Parameter<int> PlayerIndex = new();

    protected override float CheckResult() => FightWorld.GameEffectFramework.GlobalAttributeProvider
        .GetGlobalVal((uint)Read(PlayerIndex), Read(GlobalAttributeType), 0).AsFloat();
}
