/*
 * Collects a player's props from the data hub and counts those that pass both the id filter and
 * the state asked for.
 */
using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <summary>Counts a player's props.</summary>
[EditorText("获取场上祈愿宝箱信息", Category)]
public sealed class ResultTask_GetFightPropState : VxResultTask<uint>
{
    [EditorText("玩家Index")] public Parameter<int> PlayerIndex = new();
    [EditorText("返回信息类型")] public Parameter<EPropInfoTypes> EPropInfoType = new();
    [EditorText("【随从ID】True正选 False反选")] public Parameter<bool> SelectMode_PropId = new(true);
    [EditorText("祈愿宝箱ID(0为全部)")] public Parameter<int> PropId = new();

    public enum EPropInfoTypes
    {
        PropNum,
        UnlockedPropNum,
        UsedUpPropNum,
    }

    protected override uint CheckResult()
    {
        List<FightPropEntity> props = [];
        FightWorld.DataHub.GetPropsOfPlayer((uint)Read(PlayerIndex), props);
        // With PropId 5, mode true counts only prop 5 and mode false all but 5. PropId 0 matches
        // every prop, so mode false then counts none. An unlisted info type also gives 0.
        return (uint)props.Count(prop => Selects(SelectMode_PropId, PropId, prop.ID) && Read(EPropInfoType) switch
        {
            EPropInfoTypes.PropNum => true,
            EPropInfoTypes.UnlockedPropNum => prop.State == EFightPropState.Unlocked,
            EPropInfoTypes.UsedUpPropNum => prop.State == EFightPropState.Dead,
            _ => false,
        });
    }
}
