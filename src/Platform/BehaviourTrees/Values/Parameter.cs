using System.Globalization;

namespace BehaviourTrees;

/// <summary>A value of a node or task: a constant, or the blackboard variable of that name.</summary>
public abstract class Parameter
{
    public string? Variable;
}

/// <inheritdoc/>
public sealed class Parameter<T>() : Parameter
{
    public T Constant = default!;

    public Parameter(T constant) : this() => Constant = constant;

    public T Read(Blackboard blackboard) => Variable == null ? Constant : blackboard.Get<T>(Variable);

    public void Write(Blackboard blackboard, T value)
    {
        if (Variable == null)
            Constant = value;
        else
            blackboard.Set(Variable, value);
    }

    public override string ToString() => Variable ?? Convert.ToString(Constant, CultureInfo.InvariantCulture) ?? "";
}
