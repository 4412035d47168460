using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <summary>A query: works out one fact about the fight, writes it to its result and succeeds.</summary>
public abstract class VxResultTask<T> : VxActionTask
{
    protected const string Category = "获取信息";

    [EditorText("输出结果")] public Parameter<T> result = new();

    protected override NodeStatus Update()
    {
        Write(result, CheckResult());
        return NodeStatus.Success;
    }

    protected abstract T CheckResult();

    /// <summary>Selects the wanted id, or all others. A wanted id of 0 stands for every id.</summary>
    protected bool Selects(Parameter<bool> selectMode, Parameter<int> wanted, uint id) =>
        Read(selectMode) == (Read(wanted) == 0 || Read(wanted) == id);
}
