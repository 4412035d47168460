namespace Engine;

/// <summary>A timed sequence of pictures, each fading into the next.</summary>
public sealed record VideoClip(int Width, int Height, VideoFrame[] Frames) : IAsset<VideoClip>
{
    public static VideoClip Load(AssetFile file) => AssetJson.Read<VideoClip>(file) is { Frames.Length: > 0 } clip
        ? clip
        : throw new InvalidDataException("It has no frames.");

    public float GetLength() => Frames.Sum(frame => frame.Seconds);
}

/// <summary>
/// One picture of a video, which grows to <paramref name="Zoom"/> times its size while it shows. <paramref name="Ink"/>
/// is the part of the picture, in its own units from 0 to 1, outside which it is wholly clear, if that is known.
/// </summary>
public sealed record VideoFrame(string Picture, float Seconds, float Zoom, Rect? Ink = null);
