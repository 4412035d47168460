using System.Diagnostics;
using System.Runtime.CompilerServices;
using Orn.Math;

namespace Dev;

/// <summary>What fixed-point arithmetic costs beside the bare machine operations.</summary>
internal sealed class FixedPointBenchmark : IBenchmark
{
    private const int Rounds = 300;

    private readonly long[] _operands = CreateOperands();

    public IEnumerable<Measurement> Run()
    {
        var (bare, product) = NanosecondsEach(BareProducts, Products);
        yield return new("FP multiply", product, "ns");
        yield return new(
            "FP multiply against a bare 128-bit multiply and shift", product / bare, "times", AtMost: 1.05);
        var (bareQuotient, quotient) = NanosecondsEach(BareQuotients, Quotients);
        yield return new("FP divide", quotient, "ns");
        yield return new(
            "FP divide against a bare 128-bit shift and divide", quotient / bareQuotient, "times", AtMost: 1.2);

        // The first run reads the lookup tables. Of three runs after it the least counts, as with the times: what the
        // operations allocate recurs in every run, the runtime's own first-time work on this thread in one alone.
        EveryOperation(_operands);
        var allocated = long.MaxValue;
        for (var run = 0; run < 3; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            EveryOperation(_operands);
            allocated = long.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        yield return new("FP operations allocate", allocated, "bytes", AtMost: 0);
    }

    private static long[] CreateOperands()
    {
        var random = new Random(1);
        return [.. Enumerable.Range(0, 20_000).Select(_ => random.NextInt64(-1000 * FP.ONE, 1000 * FP.ONE))];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static long BareProducts(long[] operands)
    {
        var sum = 0L;
        for (var i = 1; i < operands.Length; i++)
            sum += (long)(Math.BigMul(operands[i - 1], operands[i]) >> FP.FRACTIONAL_PLACES);
        return sum;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static long Products(long[] operands)
    {
        var sum = FP.Zero;
        for (var i = 1; i < operands.Length; i++)
            sum += FP.FromRaw(operands[i - 1]) * FP.FromRaw(operands[i]);
        return sum.RawValue;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static long BareQuotients(long[] operands)
    {
        var sum = 0L;
        for (var i = 1; i < operands.Length; i++)
            sum += (long)(((Int128)operands[i - 1] << FP.FRACTIONAL_PLACES) / operands[i]);
        return sum;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static long Quotients(long[] operands)
    {
        var sum = FP.Zero;
        for (var i = 1; i < operands.Length; i++)
            sum += FP.FromRaw(operands[i - 1]) / FP.FromRaw(operands[i]);
        return sum.RawValue;
    }

    private static long EveryOperation(long[] operands)
    {
        var (sum, y) = (FP.Zero, FP.One);
        foreach (var raw in operands)
        {
            var x = FP.FromRaw(raw);
            sum += x * y - x / y + x % y + FP.OverflowAdd(x, y) + FP.OverflowSub(x, y) + FP.OverflowMul(x, y)
                + FP.Sqrt(FP.Abs(x)) + FP.Round(x) + FP.Ceiling(x) + FPGameMath.Floor(x) + x.AsFloat()
                + FP.Sin(x) + FP.FastCos(x) + FP.Tan(x) + FP.Asin(x / 1000) + FP.Atan2(x, y);
            y = x;
        }

        return sum.RawValue;
    }

    /// <summary>
    /// The fastest round of each is the one that the machine's other work disturbed least. The two take turns, so that
    /// a change in that work between them weighs on both alike.
    /// </summary>
    private (double Bare, double Work) NanosecondsEach(Func<long[], long> bare, Func<long[], long> work)
    {
        var (fastestBare, fastestWork) = (double.MaxValue, double.MaxValue);
        for (var round = 0; round < Rounds; round++)
        {
            fastestBare = double.Min(fastestBare, NanosecondsEach(bare));
            fastestWork = double.Min(fastestWork, NanosecondsEach(work));
        }

        return (fastestBare, fastestWork);
    }

    private double NanosecondsEach(Func<long[], long> work)
    {
        var start = Stopwatch.GetTimestamp();
        work(_operands);
        return Stopwatch.GetElapsedTime(start).TotalNanoseconds / _operands.Length;
    }
}
