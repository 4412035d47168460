/*
 * Collects named outputs in the order in which subclasses add them through AddFlowOutput, and
 * exposes them read-only.
 */
namespace BehaviourTrees;

/// <summary>An entry point of a flow graph, with named outputs.</summary>
public abstract class FlowEventNode
{
    private readonly List<FlowOutput> _outputs = [];

    public virtual string Title => EditorTextAttribute.NameOf(GetType());

    public IReadOnlyList<FlowOutput> Outputs => _outputs;

    public abstract void RegisterPorts();

    protected FlowOutput AddFlowOutput(string name)
    {
        // A repeated name adds another entry, equal to the first by value.
        _outputs.Add(new FlowOutput(name));
        return _outputs[^1];
    }

    public sealed record FlowOutput(string Name);
}
