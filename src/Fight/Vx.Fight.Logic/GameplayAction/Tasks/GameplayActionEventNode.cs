using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <summary>A flow-graph entry for a game event. It declares its output, but nothing triggers it.</summary>
[EditorText("关卡事件触发", "Events")]
public sealed class GameplayActionEventNode : FlowEventNode
{
    public Parameter<EGameEventType> GameEventType = new();

    public FlowOutput? OnTriggered { get; private set; }

    public override string Title => $"{base.Title} [{GameEventType}]";

    public override void RegisterPorts() => OnTriggered = AddFlowOutput("OnTriggered");
}
