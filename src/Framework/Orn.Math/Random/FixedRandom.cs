namespace Orn.Math;

/// <summary>
/// The random generator of fights: MT19937, with results derived so that every client draws the same.
/// </summary>
public sealed partial class FixedRandom
{
    public const int MAX_RAND_INT = int.MaxValue;

    private static FixedRandom? instance;

    /// <summary>Seeds from the wall clock, so it has no place in a fight.</summary>
    public FixedRandom() => Initialize();

    public FixedRandom(int seed) => Initialize(seed);

    public FixedRandom(int[] init) => Initialize(init);

    public static int MaxRandomInt => MAX_RAND_INT;

    public static FP value => Shared.NextFP();

    /// <summary>Three independent values from 0 to 1: a point of the unit cube, despite the name.</summary>
    public static FixedVector insideUnitSphere => new(value, value, value);

    private static FixedRandom Shared =>
        instance ?? throw new NullReferenceException("FixedRandom.Init has not been called.");

    public static FixedRandom New(int seed) => new(seed);

    /// <summary>Creates the generator behind the static draws.</summary>
    public static void Init() => instance = New(1);

    public static int CallNext() => Shared.Next();

    public static int Range(int minValue, int maxValue) => Shared.Next(minValue, maxValue);

    public static FP Range(float minValue, float maxValue) => Shared.Next(minValue, maxValue);

    public void Initialize() => Initialize(DateTime.Now.Millisecond);

    public void Initialize(int seed) => init_genrand((uint)seed);

    public void Initialize(int[] init) => init_by_array(Array.ConvertAll(init, key => (uint)key), (uint)init.Length);

    public int Next() => genrand_int31();

    /// <summary>From the smaller bound up to, but not including, the larger. An empty range draws nothing.</summary>
    public int Next(int minValue, int maxValue)
    {
        var lower = int.Min(minValue, maxValue);
        var range = int.Max(minValue, maxValue) - lower;
        return range < 1 ? lower : lower + Next() % range;
    }

    /// <summary>A multiple of 0.001 between the bounds, both included.</summary>
    public FP Next(float minValue, float maxValue)
    {
        var (a, b) = (ToThousandths(minValue), ToThousandths(maxValue));
        var lower = int.Min(a, b);
        var span = int.Max(a, b) - lower + 1;
        return FP.Floor(NextFP() * span + lower) / 1000;
    }

    /// <summary>From 0 to 1, both included.</summary>
    public FP NextFP() => (FP)Next() / MAX_RAND_INT;

    public double NextDouble(bool includeOne = false) => includeOne ? genrand_real1() : genrand_real2();

    public double NextDoublePositive() => genrand_real3();

    public float NextFloat(bool includeOne = false) => (float)NextDouble(includeOne);

    public float NextFloatPositive() => (float)NextDoublePositive();

    public double Next53BitRes() => genrand_res53();

    private static int ToThousandths(float bound)
    {
        var scaled = (float)(bound * 1000f);
        return float.IsPositiveInfinity(scaled) ? int.MinValue : (int)scaled;
    }
}
