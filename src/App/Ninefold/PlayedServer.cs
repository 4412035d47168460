using LocalServer;

namespace Ninefold;

/// <summary>The server a game plays on, and what of it this process keeps.</summary>
/// <param name="Private">A server of this process's own, which no other game joins.</param>
/// <param name="Machine">The server of this machine's games, served here or joined.</param>
/// <param name="PrivateLock">The lock of the private server's folder, held while it serves there.</param>
internal sealed record PlayedServer(
    Uri Address, GameServer? Private, MachineServer? Machine, ServingLock? PrivateLock = null) : IDisposable
{
    public GameServer? Server => Private ?? Machine?.Server;

    public void Dispose()
    {
        Private?.Dispose();
        PrivateLock?.Dispose();
        Machine?.Dispose();
    }
}
