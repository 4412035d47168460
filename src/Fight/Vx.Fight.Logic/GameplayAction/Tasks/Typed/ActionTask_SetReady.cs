/*
 * Lets a tree report a player as ready, with the player index as its only input.
 */
using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <inheritdoc cref="GA_SetReady"/>
[EditorText("准备完成", "执行行为/联机")]
public sealed class ActionTask_SetReady : GameplayActionTask<GA_SetReady>
{
    public Parameter<int> PlayerIndex = new();

    protected override void FillParams(GA_SetReady action) => action.PlayerIndex = (uint)Read(PlayerIndex);
}
