/*
 * Lets a tree destroy a monster, named by id or as the tree's own entity.
 */
using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <inheritdoc cref="GA_DestroyMonster"/>
[EditorText("销毁怪物", "执行行为/单机")]
public sealed class ActionTask_DestroyMonster : GameplayActionTask<GA_DestroyMonster>
{
    public Parameter<int> PlayerIndex = new();
    public Parameter<int> MonsterId = new();
    [EditorText("是否是行为树Owner自身")] public Parameter<bool> IsSelfEntity = new();

    /// <summary>
    /// Looks only at the constant, since the text is made without reading a variable's value.
    /// </summary>
    public override string Summary => IsSelfEntity.Constant ? "销毁怪物自身" : $"销毁怪物-{MonsterId}";

    protected override void FillParams(GA_DestroyMonster action)
    {
        action.PlayerIndex = Read(PlayerIndex);
        action.MonsterId = (uint)Read(MonsterId);
        action.IsSelfEntity = Read(IsSelfEntity);
    }
}
