using System.Runtime.CompilerServices;

namespace BehaviourTrees;

/// <summary>
/// The variables of one run. Each holds a list of whole numbers or one fixed-point number, which can be written and
/// read as any number type, a flag or an enumeration. One that was never written reads as 0, or as an empty list.
/// </summary>
public sealed class Blackboard
{
    private readonly Dictionary<string, (FP Number, List<int>? Items)> _variables = [];

    public static bool CanHold(Type type) => type.IsEnum || type == typeof(FP) || type == typeof(int)
        || type == typeof(uint) || type == typeof(float) || type == typeof(bool) || type == typeof(List<int>);

    public void Set<T>(string name, T value) => _variables[name] = value switch
    {
        FP number => (number, null),
        int number => (number, null),
        uint number => ((long)number, null),
        float number => (number, null),
        bool flag => (flag ? 1 : 0, null),
        List<int> items => (items.Count, items),
        _ when typeof(T).IsEnum => (Unsafe.BitCast<T, int>(value), null),
        _ => throw Unfit(typeof(T)),
    };

    public T Get<T>(string name)
    {
        var (number, items) = _variables.GetValueOrDefault(name);
        return default(T) switch
        {
            FP => Unsafe.BitCast<FP, T>(number),
            float => Unsafe.BitCast<float, T>(number.AsFloat()),
            bool => Unsafe.BitCast<bool, T>(number != FP.Zero),
            int or uint or Enum => Unsafe.BitCast<int, T>(number.AsInt()),
            _ => (items ?? []) is T list ? list : throw Unfit(typeof(T)),
        };
    }

    private static NotSupportedException Unfit(Type type) => new($"A variable cannot hold a {type.Name}.");
}
