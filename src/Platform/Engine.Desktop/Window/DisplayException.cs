namespace Engine.Desktop;

/// <summary>No window can be shown. The message is one line, fit for the player.</summary>
public sealed class DisplayException(string message) : Exception(message);
