namespace Orn.Core;

/// <summary>Base of every manager. <typeparamref name="T"/> is the derived class itself.</summary>
public abstract class ManagerBase<T> : IManager, IDisposable where T : class
{
    private static T? _instance;

    /// <summary>
    /// Created and registered on first use, but initialised only by the registry: at its turn, or on this use when the
    /// registry has begun and its turn is still to come.
    /// </summary>
    public static T Instance => _instance ?? Find();

    public virtual void Init() => Logging.LogInfo(this, $"{GetName()} Init.");

    public virtual void DeInit()
    {
    }

    public virtual string GetName() => GetType().Name;

    public virtual IManager.InitPhase GetInitPhase() => IManager.InitPhase.Medium;

    public virtual void Dispose() => _instance = null;

    // Kept only once it is as it will stay, so that the path that starts it is not taken again.
    private static T Find()
    {
        var registry = ManagerCollection.Instance;
        var manager = registry.Register(typeof(T));
        if (registry.StartForUse(manager))
            _instance = (T)manager;
        return (T)manager;
    }
}
