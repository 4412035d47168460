namespace Engine.Desktop;

/// <summary>A connection to the system's sound, which takes mixed frames: two channels of floats.</summary>
public interface ISoundSink : IDisposable
{
    /// <summary>Waits until there is room for the frames; false once the sound has gone, and the sink too.</summary>
    bool Write(ReadOnlySpan<float> frames);
}
