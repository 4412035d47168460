namespace Engine;

/// <summary>A value at a time, and the ease with which the key before it leads there.</summary>
public readonly record struct CurveKey(float Time, float Value, Ease Ease = Ease.Linear);

/// <summary>A number over time, given by keys. Before the first key and after the last it holds their values.</summary>
public sealed class Curve(params IEnumerable<CurveKey> keys)
{
    private readonly CurveKey[] _keys = [.. keys.OrderBy(key => key.Time)];

    public static Curve Identity { get; } = Between(0, 1);

    public IReadOnlyList<CurveKey> Keys => _keys;

    public float Duration => _keys.Length == 0 ? 0 : _keys[^1].Time;

    public static Curve Constant(float value) => new(new CurveKey(0, value));

    /// <summary>Runs from time 0 to time 1.</summary>
    public static Curve Between(float from, float to, Ease ease = Ease.Linear) => new(new(0, from), new(1, to, ease));

    public float Evaluate(float time)
    {
        if (_keys.Length == 0 || time <= _keys[0].Time)
        {
            return _keys.Length == 0 ? 0 : _keys[0].Value;
        }

        for (var i = 1; i < _keys.Length; i++)
        {
            if (time < _keys[i].Time)
            {
                var (from, to) = (_keys[i - 1], _keys[i]);
                return float.Lerp(from.Value, to.Value, to.Ease.Evaluate((time - from.Time) / (to.Time - from.Time)));
            }
        }

        return _keys[^1].Value;
    }
}
