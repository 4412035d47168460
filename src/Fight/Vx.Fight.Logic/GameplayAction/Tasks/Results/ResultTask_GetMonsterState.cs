/*
 * Takes a player's monsters from the data hub, removes those that the id filter rejects, and
 * returns the count or summed health of the rest.
 */
using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <summary>The number or the total health of the monsters that walk against a player.</summary>
[EditorText("获取场上怪物信息", Category)]
public sealed class ResultTask_GetMonsterState : VxResultTask<uint>
{
    [EditorText("玩家Index")] public Parameter<int> PlayerIndex = new();
    [EditorText("返回信息类型")] public Parameter<EMonsterInfoTypes> MonsterInfoType = new();
    [EditorText("【随从ID】True正选 False反选")] public Parameter<bool> SelectMode_MonsterId = new(true);
    [EditorText("怪物ID(0为全部)")] public Parameter<int> MonsterId = new();

    private readonly List<FightMonster> _monsters = [];

    public enum EMonsterInfoTypes
    {
        MonsterNum,
        MonsterTotalHp,
    }

    protected override uint CheckResult()
    {
        FightWorld.DataHub.GetMonstersOfPlayer((uint)Read(PlayerIndex), _monsters);
        // Id 7 with mode true keeps only monsters of id 7, and with mode false all others. Id 0
        // keeps everything in mode true and nothing in mode false.
        _monsters.RemoveAll(monster => !Selects(SelectMode_MonsterId, MonsterId, monster.MonsterId));
        // With no monster left, both figures are 0.
        return Read(MonsterInfoType) switch
        {
            EMonsterInfoTypes.MonsterNum => (uint)_monsters.Count,
            EMonsterInfoTypes.MonsterTotalHp => (uint)_monsters.Sum(monster => monster.Hp.UVal),
            _ => 0,
        };
    }
}
