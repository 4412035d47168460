namespace Engine;

/// <summary>One state machine. It begins in its first state.</summary>
public class AnimatorLayer
{
    public Dictionary<string, AnimatorState> States { get; set; } = [];

    /// <summary>Transitions out of every state, by the state they lead to.</summary>
    public Dictionary<string, AnimatorCondition> Any { get; set; } = [];

    public float Weight { get; set; } = 1;
}
