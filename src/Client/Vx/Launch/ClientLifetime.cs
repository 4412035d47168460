namespace Vx.Launch;

/// <summary>
/// One run of the client on the engine, which a host then steps. Disposing it ends the run and forgets every
/// service, so that the process can start another.
/// </summary>
public sealed class ClientLifetime : IDisposable
{
    public const string LauncherScene = "Launcher";

    public ClientLifetime() => Scene.LoadAsync(Addresses.Scene(LauncherScene));

    /// <summary>False for the first few frames, while no manager may be used yet.</summary>
    public bool HasStarted => GameInstance.Instance.IsInited;

    public void Dispose()
    {
        Application.Shutdown();
        ManagerCollection.Instance.Dispose();
        TimerManager.Instance.Dispose();
        PlayerLoopEvent.Instance.Dispose();
        ImageLoader.Instance.Dispose();
        GameInstance.Instance.Dispose();
        Logging.Manager = null;
    }
}
