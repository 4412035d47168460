/*
 * Checks fixed-point text, parsing, JSON, hashing and random draws against known values. xUnit
 * builds a new instance for each test case, so the constructor swaps the culture before the test
 * and Dispose puts the former one back. The generator tests compare with published Mersenne
 * Twister outputs, so they depend on the order of the draws.
 */
using System.Globalization;
using System.Text.Json;
using Orn.Math;

namespace Framework.Tests;

/// <summary>Texts and draws, checked under a culture that would change them if it were consulted.</summary>
public sealed class DecimalCommaTests : IDisposable
{
    /// <summary>
    /// Initialised before the constructor body runs, so it holds the culture from before the swap.
    /// </summary>
    private readonly CultureInfo _formerCulture = CultureInfo.CurrentCulture;

    public DecimalCommaTests() => CultureInfo.CurrentCulture =
        new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NegativeSign = "−" } };

    public void Dispose() => CultureInfo.CurrentCulture = _formerCulture;

    [Fact]
    public void Texts_use_a_decimal_point()
    {
        Assert.Equal("-1.5", ((FP)(-3) / 2).ToString());
        Assert.Equal("(1.0, -2.5, 0.0)", new FixedVector(1, -2.5, 0).ToString());
        Assert.Equal("""{"x":1,"y":-2.5,"z":0}""", JsonSerializer.Serialize(new FixedVector(1, -2.5, 0)));
    }

    [Theory]
    [InlineData("3.f", 3d)]
    [InlineData("2.5F", 2.5)]
    [InlineData("-0.25", -0.25)]
    [InlineData("-1.500000000999999", -1.5)]
    [InlineData("1.2.3", null)]
    [InlineData(".5", null)]
    [InlineData("1.5x", null)]
    public void Parsing_is_exact(string text, double? expected)
    {
        // A null expectation means the parse must fail and leave zero in value. The tail of
        // -1.500000000999999 is worth about four raw steps of 2^-32, so an exact -1.5 shows that
        // it is dropped, not rounded.
        Assert.Equal(expected is not null, FPTools.TryParse(text, out var value));
        Assert.Equal(expected ?? 0, value.AsDouble());
    }

    [Theory]
    [InlineData(1.5)]
    [InlineData(-1e-5)]
    [InlineData(1e9)]
    public void Json_reads_back_what_it_wrote(double value) =>
        Assert.Equal(value, JsonSerializer.Deserialize<FP>(JsonSerializer.Serialize<FP>(value)).AsDouble(), 2e-9);

    [Fact]
    public void The_hash_is_FNV_1a_over_little_endian_bytes()
    {
        Assert.Equal(0xBF9CF968, FPTools.HashPatchBytes(FPTools.HashOrigin, "foobar"u8.ToArray()));
        // 1.5 is raw 0x180000000, written here lowest byte first.
        Assert.Equal(FPTools.HashPatchBytes(7, [0, 0, 0, 0x80, 1, 0, 0, 0]), FPTools.HashPatchFP(7, 1.5));
    }

    [Fact]
    public void The_generator_gives_the_published_sequence()
    {
        var random = FixedRandom.New(5489);
        var outputs = Enumerable.Range(0, 10_000).Select(_ => random.genrand_int32()).ToArray();
        Assert.Equal([3499211612, 581869302, 3890346734, 3586334585], outputs[..4]);
        Assert.Equal(4123659995, outputs[^1]);
        Assert.Equal(1067595299u, new FixedRandom([0x123, 0x234, 0x345, 0x456]).genrand_int32());
    }

    [Fact]
    public void Draws_derive_from_one_output_each_and_an_empty_range_from_none()
    {
        var random = FixedRandom.New(5489);
        Assert.Equal(5, random.Next(5, 5));
        // Reversed bounds are put in order and the upper one is left out, giving 3 + 2 = 5. The
        // constant is the first output, 3499211612, shifted right by one, so the empty range above
        // drew nothing.
        Assert.Equal(3 + 1749605806 % 4, random.Next(7, 3));
        Assert.Equal((FP)135 / 1000, random.Next(0f, 1f));
        Assert.Equal((FP)1945173367 / int.MaxValue, random.NextFP());
    }
}
