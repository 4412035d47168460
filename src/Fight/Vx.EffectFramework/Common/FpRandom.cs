using static System.FormattableString;

namespace Vx.EffectFramework;

/// <summary>A named random stream. It numbers and logs its draws, so that two peers' logs can be compared.</summary>
public sealed class FpRandom
{
    private readonly FixedRandom _random;
    private readonly string? _name;
    private readonly LogLineHandler? _logDelegate;
    private int _callCount;

    public FpRandom(int seed, string? name = null, LogLineHandler? logDelegate = null)
    {
        _random = FixedRandom.New(seed);
        _name = name;
        _logDelegate = name is null ? null : logDelegate;
        Log(Invariant($"InitRandom:[{name}][{seed}]"));
    }

    /// <summary>From the smaller bound up to, but not including, the larger.</summary>
    public int Next(int min, int max)
    {
        int result = _random.Next(min, max);
        if (CountDraw())
        {
            Log(Invariant($"R[{_name}][{_callCount}], [{min},{max}], Int->{result}"));
        }

        return result;
    }

    /// <summary>A multiple of 0.001 between the bounds, both included.</summary>
    public FP Next(float min, float max)
    {
        FP result = _random.Next(min, max);
        if (CountDraw())
        {
            Log(Invariant($"R[{_name}][{_callCount}], [{min},{max}], F->{result}"));
        }

        return result;
    }

    /// <summary>From 0 to 1, both included.</summary>
    public FP NextFP()
    {
        FP result = _random.NextFP();
        if (CountDraw())
        {
            Log(Invariant($"R[{_name}][{_callCount}] FP->{result}"));
        }

        return result;
    }

    private bool CountDraw()
    {
        _callCount++;
        return _logDelegate is not null;
    }

    private void Log(string message) =>
        _logDelegate?.Invoke(GameEffectFramework.LogTag, LogLevel.Debug, GameEffectFramework.LogResourceKey, message);
}
