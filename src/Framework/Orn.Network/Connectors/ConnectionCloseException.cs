namespace Orn.Network;

/// <summary>The other end closed the connection.</summary>
public sealed class ConnectionCloseException(string message) : Exception(message);
