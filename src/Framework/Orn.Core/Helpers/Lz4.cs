using K4os.Compression.LZ4;

namespace Orn.Core;

/// <summary>LZ4 on byte arrays. Every operation gives null for an empty input and for any failure.</summary>
#pragma warning disable CS8981 // Named like the format's own tools.
public static class lz4
#pragma warning restore CS8981
{
    private const int MaxSimpleLength = 64 * 1024;

    /// <summary>Compresses into a form that carries its own length. Levels run from 0, fastest, to 12.</summary>
    public static byte[]? Compress(byte[]? input, int compressionLevel = 3) =>
        input is null or [] ? null : LZ4Pickler.Pickle(input, (LZ4Level)int.Clamp(compressionLevel, 0, 12));

    public static byte[]? Decompress(byte[]? input)
    {
        try
        {
            return input is null or [] ? null : LZ4Pickler.Unpickle(input);
        }
        // A damaged header can claim a length beyond any array.
        catch (Exception exception) when (exception is InvalidDataException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>Makes one raw block. Input that would grow is a failure.</summary>
    public static byte[]? CompressSimple(byte[]? input)
    {
        if (input is null or [])
            return null;

        var output = new byte[input.Length];
        return Written(output, LZ4Codec.Encode(input, output));
    }

    /// <summary>Reads one raw block of 64 KiB at most.</summary>
    public static byte[]? DecompressSimple(byte[]? input)
    {
        if (input is null or [])
            return null;

        var output = new byte[MaxSimpleLength];
        return Written(output, LZ4Codec.Decode(input, output));
    }

    private static byte[]? Written(byte[] output, int length) => length < 1 ? null : output[..length];
}
