namespace Engine.Desktop;

/// <summary>
/// A stream to the desktop's sound server, through its client library's plain calls, which block until the server has
/// room and fail at once when it has gone. The library is looked up at run time: without it, or without a server,
/// there is no sink.
/// </summary>
internal sealed unsafe class ServerSink : ISoundSink
{
    private const int Playback = 1;
    private const int Float32LittleEndian = 5;
    private const uint ServersChoice = uint.MaxValue;

    /// <summary>What the server holds ahead of what is heard: little, so that a sound starts with its cause.</summary>
    private static readonly TimeSpan s_ahead = TimeSpan.FromMilliseconds(40);

    private static Calls? s_calls;
    private nint _stream;

    private ServerSink(nint stream) => _stream = stream;

    /// <summary>None when the library is missing or no server takes the stream.</summary>
    public static ServerSink? Open(int rate, string name)
    {
        if (!OperatingSystem.IsLinux() || (s_calls ??= Calls.Find()) is not { } calls)
        {
            return null;
        }

        var sampleFormat = new SampleSpec { Format = Float32LittleEndian, Rate = (uint)rate, Channels = 2 };
        var bytesAhead = (uint)(rate * s_ahead.TotalSeconds) * 8;
        var buffer = new BufferAttributes
        {
            MaxLength = ServersChoice,
            TargetLength = bytesAhead,
            Prebuffer = ServersChoice,
            MinimumRequest = bytesAhead / 4,
            FragmentSize = ServersChoice,
        };
        using var client = name.ToUtf8Buffer();
        using var streamName = "Sound".ToUtf8Buffer();
        int error;
        var stream = calls.New(
            null, client.AsPointer(), Playback, null, streamName.AsPointer(), &sampleFormat, null, &buffer, &error);
        return stream == 0 ? null : new ServerSink(stream);
    }

    public bool Write(ReadOnlySpan<float> frames)
    {
        int error;
        fixed (float* data = frames)
        {
            return _stream != 0 && s_calls!.Write(_stream, data, (nuint)(frames.Length * sizeof(float)), &error) == 0;
        }
    }

    public void Dispose()
    {
        if (_stream != 0)
        {
            s_calls!.Free(_stream);
            _stream = 0;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct SampleSpec
    {
        public int Format;
        public uint Rate;
        public byte Channels;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct BufferAttributes
    {
        public uint MaxLength;
        public uint TargetLength;
        public uint Prebuffer;
        public uint MinimumRequest;
        public uint FragmentSize;
    }

    private sealed class Calls(nint library)
    {
        public readonly delegate* unmanaged<
            sbyte*, sbyte*, int, sbyte*, sbyte*, SampleSpec*, void*, BufferAttributes*, int*, nint> New =
            (delegate* unmanaged<
                sbyte*, sbyte*, int, sbyte*, sbyte*, SampleSpec*, void*, BufferAttributes*, int*, nint>)
            NativeLibrary.GetExport(library, "pa_simple_new");

        public readonly delegate* unmanaged<nint, void*, nuint, int*, int> Write =
            (delegate* unmanaged<nint, void*, nuint, int*, int>)NativeLibrary.GetExport(library, "pa_simple_write");

        public readonly delegate* unmanaged<nint, void> Free =
            (delegate* unmanaged<nint, void>)NativeLibrary.GetExport(library, "pa_simple_free");

        public static Calls? Find() =>
            NativeLibrary.TryLoad("libpulse-simple.so.0", out var library) ? new Calls(library) : null;
    }
}
