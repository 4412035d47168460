/*
 * Takes a player's minions from the data hub, drops those that fail the id or star filter, and
 * reduces the rest to one number. Filtering comes first, so each figure covers only the selected
 * minions.
 */
using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <summary>A figure about a player's minions, chosen by kind and star.</summary>
[EditorText("获取场上随从信息", Category)]
public sealed class ResultTask_GetMinionState : VxResultTask<uint>
{
    [EditorText("玩家Index")] public Parameter<int> PlayerIndex = new();
    [EditorText("返回信息类型")] public Parameter<EMinionInfoTypes> MinionInfoType = new();
    [EditorText("【随从ID】True正选 False反选")] public Parameter<bool> SelectMode_MinionId = new(true);
    [EditorText("随从ID(0为全部)")] public Parameter<int> MinionId = new();
    [EditorText("【星级】True正选 False反选")] public Parameter<bool> SelectMode_MinionLevel = new(true);
    [EditorText("随从星级(0为全部)")] public Parameter<int> MinionLevel = new();

    /// <summary>
    /// Working list of this task, filled by the hub and then cut down in place.
    /// </summary>
    private readonly List<FightMinion> _minions = [];

    public enum EMinionInfoTypes
    {
        MinionNum,
        MinionTotalAttack,
        MinionMaxStar,
        MinionTotalStar,
    }

    protected override uint CheckResult()
    {
        FightWorld.DataHub.GetMinionsOfPlayer((uint)Read(PlayerIndex), _minions);
        // A minion must pass both filters. With MinionLevel 2 and mode false, minions of star 2
        // go; with level 0 and mode false, all go.
        _minions.RemoveAll(minion => !Selects(SelectMode_MinionId, MinionId, minion.MinionId)
            || !Selects(SelectMode_MinionLevel, MinionLevel, minion.LevelVal));
        // The nullable maximum yields null for an empty list, which becomes 0; a plain uint
        // maximum would throw.
        return Read(MinionInfoType) switch
        {
            EMinionInfoTypes.MinionNum => (uint)_minions.Count,
            EMinionInfoTypes.MinionTotalAttack => (uint)_minions.Sum(minion => minion.AttackVal),
            EMinionInfoTypes.MinionMaxStar => _minions.Max(minion => (uint?)minion.LevelVal) ?? 0,
            EMinionInfoTypes.MinionTotalStar => (uint)_minions.Sum(minion => minion.LevelVal),
            _ => 0,
        };
    }
}
