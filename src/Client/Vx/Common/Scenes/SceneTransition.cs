namespace Vx.Common;

/// <summary>One switch of the main scene. The first has no scene to come from.</summary>
public sealed class SceneTransition(string? fromScene, string toScene)
{
    public enum State
    {
        /// <summary>The loading panel is opening, and the target can still change.</summary>
        Init,
        Loading,
        Done,
    }

    public string? FromScene => fromScene;

    public string ToScene { get; set; } = toScene;

    public State TransitionState { get; set; }
}
