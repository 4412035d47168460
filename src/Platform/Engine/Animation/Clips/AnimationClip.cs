namespace Engine;

/// <summary>
/// Movement of named nodes relative to their rest pose. Tracks for nodes that a model lacks are skipped, so one clip
/// serves many models.
/// </summary>
public sealed class AnimationClip
{
    public string Name { get; set; } = "";

    public float Length { get; set; } = 1;

    public bool Loop { get; set; }

    public Ease Ease { get; set; } = Ease.InOutSine;

    /// <summary>By "Node.value": see <see cref="Channel"/>.</summary>
    public Dictionary<string, KeyTrack> Tracks { get; set; } = [];

    /// <summary>By time in seconds.</summary>
    public Dictionary<float, AnimationEvent[]> Events { get; set; } = [];

    public static string AddressOf(string name) => $"Assets/AARes/Animation/{name}.clip";

    internal float Wrap(float time) => Loop && Length > 0 ? time % Length : float.Min(time, Length);

    /// <summary>
    /// Raises the events after one playing time and up to another, once for each lap that passes them.
    /// </summary>
    internal void RaiseEvents(float after, float upTo, SceneObject target)
    {
        foreach (var (time, events) in Events)
        {
            var passes = Passes(time, upTo) - Passes(time, after);
            for (var i = 0; i < passes * events.Length; i++)
            {
                events[i % events.Length].Raise(target, this);
            }
        }
    }

    private int Passes(float eventTime, float time) =>
        time < eventTime ? 0 : Loop && Length > 0 ? 1 + (int)((time - eventTime) / Length) : 1;
}
