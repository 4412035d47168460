namespace LocalServer;

/// <summary>The server could not start. The message is one line for the user.</summary>
public sealed class ServerStartException(string message, Exception? cause = null) : Exception(message, cause);
