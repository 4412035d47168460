namespace Engine.Desktop;

/// <summary>
/// A press or a release to pass on, and where in the window it came when that is known; otherwise it is taken to have
/// come where the pointer is at the poll.
/// </summary>
public readonly record struct PressStep(bool Press, Vector2? At = null);
