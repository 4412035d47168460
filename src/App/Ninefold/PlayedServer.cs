using LocalServer;

namespace Ninefold;

/// <summary>The server a game plays on, and what of it this process keeps.</summary>
/// <param name="Private">A server of this process's own, which no other game joins.</param>
/// <param name="Machine">The server of this machine's games, served here or joined.</param>
internal sealed record PlayedServer(Uri Address, GameServer? Private, MachineServer? Machine) : IDisposable
{
    public GameServer? Server => Private ?? Machine?.Server;

    public void Dispose()
    {
        Private?.Dispose();
        Machine?.Dispose();
    }
}
