using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <summary>A node that begins as an empty written-out effect.</summary>
[EditorText("执行GameEffect", icon: "FS")]
public sealed class GameplayActionTaskNode : ActionNode
{
    public override void OnCreate() => Task = new GameplayActionTask { GameplayAction = new GA_ExecuteWorkProcess() };
}
