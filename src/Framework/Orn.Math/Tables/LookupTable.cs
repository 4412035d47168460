using System.Buffers.Binary;

namespace Orn.Math;

/// <summary>
/// A trigonometric table, read on first use from an embedded file of little-endian raw values. The tables are stored
/// rather than computed because platforms disagree on the last bit of their floating-point functions.
/// </summary>
internal sealed class LookupTable(string resourceName)
{
    public static readonly LookupTable Sin = new("sin.lut");
    public static readonly LookupTable Tan = new("tan.lut");
    public static readonly LookupTable Acos = new("acos.lut");

    private long[]? _entries;

    // Threads that race here read equal tables, so it does not matter whose is kept.
    public ReadOnlySpan<long> Entries => _entries ??= Read();

    private long[] Read()
    {
        using var stream = typeof(LookupTable).Assembly.GetManifestResourceStream(resourceName)
            ?? throw new FileNotFoundException("The lookup table is not embedded.", resourceName);
        var bytes = new byte[FP.LUT_SIZE * sizeof(long)];
        stream.ReadExactly(bytes);

        var entries = new long[FP.LUT_SIZE];
        for (var i = 0; i < entries.Length; i++)
            entries[i] = BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(i * sizeof(long)));
        return entries;
    }
}
