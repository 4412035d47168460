using System.Buffers.Binary;

namespace Engine;

/// <summary>A WAV file of 16-bit mono samples.</summary>
public sealed class SoundClip : IAsset<SoundClip>
{
    public const int HeaderSize = 44;

    private SoundClip(AssetFile file) => (Name, Wav) = (file.Name, file.Bytes);

    public string Name { get; }

    public byte[] Wav { get; }

    public int SampleRate => BinaryPrimitives.ReadInt32LittleEndian(Wav.AsSpan(24));

    public float Duration => (Wav.Length - HeaderSize) / 2f / SampleRate;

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
