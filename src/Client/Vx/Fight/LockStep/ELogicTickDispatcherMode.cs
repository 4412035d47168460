namespace Vx.Fight;

/// <summary>What paces the world: the relay when online, otherwise the local clock.</summary>
public enum ELogicTickDispatcherMode
{
    Offline,
    Verify,
    Replay,
    Online,
}
