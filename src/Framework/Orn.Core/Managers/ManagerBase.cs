namespace Orn.Core;

/// <summary>Base of every manager. <typeparamref name="T"/> is the derived class itself.</summary>
public abstract class ManagerBase<T> : IManager, IDisposable where T : class
{
    private static T? _instance;

    /// <summary>Created and registered on first use, but initialised only by the registry.</summary>
    public static T Instance => _instance ??= (T)ManagerCollection.Instance.Register(typeof(T));

    public virtual void Init() => Logging.LogInfo(this, $"{GetName()} Init.");

    public virtual void DeInit()
    {
    }

    public virtual string GetName() => GetType().Name;

    public virtual IManager.InitPhase GetInitPhase() => IManager.InitPhase.Medium;

    public virtual void Dispose() => _instance = null;
}
