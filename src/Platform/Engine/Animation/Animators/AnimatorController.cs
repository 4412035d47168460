namespace Engine;

/// <summary>
/// The state machines of an <see cref="Animator"/>: itself as layer 0, and further layers laid over it.
/// </summary>
public sealed class AnimatorController : AnimatorLayer
{
    public string Name { get; set; } = "";

    /// <summary>Starting values; any other parameter starts at 0.</summary>
    public Dictionary<string, float> Parameters { get; set; } = [];

    public List<AnimatorLayer> Layers { get; set; } = [];

    /// <summary>Clips that play in place of the states' own, by the name of the clip they replace.</summary>
    public Dictionary<string, AnimationClip> Overrides { get; set; } = [];

    public IEnumerable<AnimationClip> Clips =>
        Layers.Prepend(this).SelectMany(layer => layer.States.Values).Select(ClipOf).OfType<AnimationClip>().Distinct();

    public static string AddressOf(string name) => $"Assets/AARes/Animation/{name}.animator";

    internal AnimationClip? ClipOf(AnimatorState state) =>
        state.Clip is null ? null : Overrides.GetValueOrDefault(state.Clip.Name, state.Clip);
}
