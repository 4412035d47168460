namespace Dev;

/// <summary>A scenario is written wrongly, or the game did not do what it expects.</summary>
internal sealed class ScenarioException(string message) : Exception(message);
