namespace Engine;

/// <summary>A value at a time. Its ease leads up to it; without one the clip's holds.</summary>
public readonly record struct TrackKey(float Time, Vector4 Value, Ease? Ease = null);

/// <summary>
/// The keys of one animated value, in order. Spread keys have times from 0 to 1 of the clip's length.
/// </summary>
public sealed record KeyTrack(TrackKey[] Keys, bool IsSpread = false)
{
    /// <summary>A stepped track holds each value until the next key.</summary>
    public Vector4 Sample(float time, AnimationClip clip, bool stepped = false)
    {
        time = IsSpread && clip.Length > 0 ? time / clip.Length : time;
        for (var i = 1; i < Keys.Length; i++)
        {
            if (time < Keys[i].Time)
            {
                var (from, to) = (Keys[i - 1], Keys[i]);
                var progress = (to.Ease ?? clip.Ease).Evaluate((time - from.Time) / (to.Time - from.Time));
                return stepped ? from.Value : Vector4.Lerp(from.Value, to.Value, progress);
            }
        }

        return Keys[^1].Value;
    }
}
