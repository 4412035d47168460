namespace Vx.Fight.Logic;

/// <summary>A move that a decision maker considers, with its rating. Reused from one decision to the next.</summary>
public sealed class Move
{
    private readonly int[] _priorityMap = new int[(int)EPriorityType.UnLockPriority + 1];
    private readonly uint[] _parameters = new uint[3];
    private int _parameterCount;

    public EInputMsgType Type { get; private set; }

    public ReadOnlySpan<uint> Parameters => _parameters.AsSpan(0, _parameterCount);

    public InputMsg InputMsg => AIUtility.Command(Type, Parameters);

    public int BasePriority { get; private set; }

    /// <summary>The base priority plus what every reason adds.</summary>
    public int Priority { get; private set; }

    public int this[EPriorityType reason]
    {
        get => _priorityMap[(int)reason];
        set
        {
            Priority += value - this[reason];
            _priorityMap[(int)reason] = value;
        }
    }

    public void Reset(EInputMsgType type, int basePriority, ReadOnlySpan<uint> parameters)
    {
        (Type, BasePriority, _parameterCount) = (type, basePriority, parameters.Length);
        parameters.CopyTo(_parameters);
        ClearPriority();
    }

    public void ClearPriority()
    {
        Array.Clear(_priorityMap);
        Priority = BasePriority;
    }
}
