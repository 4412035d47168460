namespace Vx.Lobby;

/// <summary>A long-lived lobby service that starts with the lobby systems but keeps no server data of its own.</summary>
public abstract class LobbyServiceBase<T> : ManagerBase<T> where T : class
{
    public override IManager.InitPhase GetInitPhase() => IManager.InitPhase.Late;
}
