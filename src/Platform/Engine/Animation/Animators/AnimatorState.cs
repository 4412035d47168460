namespace Engine;

/// <summary>A state of an animator layer: a clip, and the ways on from it.</summary>
public sealed class AnimatorState
{
    public AnimationClip? Clip { get; set; }

    public float Speed { get; set; } = 1;

    /// <summary>A float parameter that multiplies the speed.</summary>
    public string? SpeedParameter { get; set; }

    /// <summary>Seconds over which this state's pose takes over.</summary>
    public float Blend { get; set; } = 0.1f;

    /// <summary>Transitions, by the state they lead to.</summary>
    public Dictionary<string, AnimatorCondition> To { get; set; } = [];

    /// <summary>The state that follows when the clip has played once.</summary>
    public string? Next { get; set; }

    public List<StateBehaviour> Behaviours { get; set; } = [];
}
