/*
 * Turns clip tracks into poses on the subtree under root. Sample wraps the time, reads the tracks
 * bound for the clip and adds their weighted values to channels, which clips share by path.
 * EndLayer closes a layer across the channels, and Apply ends the last one and flushes them, so a
 * caller with a single layer needs only Sample and Apply.
 */
namespace Engine;

/// <summary>
/// Poses one subtree from clips: sample each layer's clips, end the layer, and apply once all are in.
/// </summary>
internal sealed class Rig(SceneObject root)
{
    /// <summary>
    /// Built at a clip's first sample and then reused, so tracks added to the clip later are not
    /// picked up.
    /// </summary>
    private readonly Dictionary<AnimationClip, (KeyTrack Track, Channel Channel)[]> _bindings = [];
    /// <summary>
    /// Holds null for a path that failed to bind, so a target that turns up later stays unbound in
    /// this rig.
    /// </summary>
    private readonly Dictionary<string, Channel?> _channelsByPath = [];
    private readonly List<Channel> _channels = [];

    public SceneObject Root => root;

    public void Sample(AnimationClip? clip, float time, float weight = 1)
    {
        if (clip is null || weight <= 0)
        {
            return;
        }

        time = clip.Wrap(time);
        foreach (var (track, channel) in _bindings.GetValueOrDefault(clip) ?? Bind(clip))
        {
            channel.Add(track.Sample(time, clip, channel.IsStepped), weight);
        }
    }

    public void EndLayer() => _channels.ForEach(static channel => channel.EndLayer());

    /// <summary>With nothing sampled, this returns the subtree to rest.</summary>
    public void Apply()
    {
        for (var i = 0; i < _channels.Count; i++)
        {
            _channels[i].EndLayer();
            _channels[i].Flush();
        }
    }

    private (KeyTrack, Channel)[] Bind(AnimationClip clip)
    {
        List<(KeyTrack, Channel)> bindings = [];
        foreach (var (path, track) in clip.Tracks)
        {
            // One channel serves a path for all clips, and it enters _channels only when new;
            // listed twice, it would be ended and flushed twice in one Apply.
            if (!_channelsByPath.TryGetValue(path, out var channel)
                && (channel = _channelsByPath[path] = Channel.Bind(root, path)) is not null)
            {
                _channels.Add(channel);
            }

            if (channel is not null)
            {
                bindings.Add((track, channel));
            }
        }

        return _bindings[clip] = [.. bindings];
    }
}
