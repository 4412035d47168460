using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// A WAV file of 16-bit mono samples. The clip keeps what it knows of the file, not its bytes: an output makes its own
/// copy of a clip to play it, or streams a loop from them for as long as it plays, so it reads them when it needs them
/// and they are not held a second time, nor for clips that are never heard.
/// </summary>
public sealed class SoundClip : IAsset<SoundClip>
{
    public const int HeaderSize = 44;

    private readonly string _address;

    private SoundClip(AssetFile file) => (Name, _address, SampleRate, Duration) = (file.Name, file.Address,
        BinaryPrimitives.ReadInt32LittleEndian(file.Bytes.AsSpan(24)),
        (file.Bytes.Length - HeaderSize) / 2f / BinaryPrimitives.ReadInt32LittleEndian(file.Bytes.AsSpan(24)));

    public string Name { get; }

    public int SampleRate { get; }

    public float Duration { get; }

    /// <summary>The file's bytes, read again for each call; null, with an error logged, once they cannot be read.</summary>
    public byte[]? ReadWav()
    {
        try
        {
            return Assets.ReadFile(_address).Bytes;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Cannot read the sound '{_address}': {exception.Message}");
            return null;
        }
    }

    public static string AddressOf(string name) => $"Assets/AARes/Audio/Sounds/{name}.wav";

    public static SoundClip Load(AssetFile file) =>
        file.Bytes.Length >= HeaderSize && file.Bytes.AsSpan().StartsWith("RIFF"u8)
            ? new SoundClip(file)
            : throw new InvalidDataException("It is no WAV file.");

    /// <summary>Makes the file for samples between -1 and 1.</summary>
    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        const int FormatSize = 16;
        const short Pcm = 1, Channels = 1, BytesPerSample = 2, BitsPerSample = 16;
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        writer.Write(HeaderSize - 8 + samples.Length * BytesPerSample);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatSize);
        writer.Write(Pcm);
        writer.Write(Channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * BytesPerSample);
        writer.Write(BytesPerSample);
        writer.Write(BitsPerSample);
        writer.Write("data"u8);
        writer.Write(samples.Length * BytesPerSample);
        foreach (var sample in samples)
        {
            writer.Write((short)(float.Clamp(sample, -1, 1) * short.MaxValue));
        }

        return stream.ToArray();
    }
}
