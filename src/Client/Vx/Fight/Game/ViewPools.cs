namespace Vx.Fight;

/// <summary>The pools of one kind of scene object, one for each key, registered under one tag as they are needed.</summary>
public sealed class ViewPools<T>(string tag, int capacity, int maxSize = 10000)
    where T : EngineObject
{
    private bool _isUsed;

    public Action<T>? OnTake { get; init; }

    public Action<T>? OnRelease { get; init; }

    public Action<T>? OnDestroy { get; init; }

    private static ObjectPoolManager Manager => ObjectPoolManager.Instance;

    /// <summary>Idle objects that have gone with their parents are skipped.</summary>
    public T Take<TTemplate>(string key, TTemplate template, Func<TTemplate, T> create)
    {
        if (!Manager.HasPool(key))
            Register(key, template, create);

        T item;
        do
            item = Manager.GetObjectFromPool<T>(key)!;
        while (item.IsDestroyed);
        return item;
    }

    public void Release(string key, T item) => Manager.ReleaseObjectToPool(item, key);

    public void Clear()
    {
        if (_isUsed && !Application.IsQuitting)
            Manager.ClearPoolByTag(tag);
        _isUsed = false;
    }

    /// <summary>The pools go when the fight is left, and so outlast a revenge.</summary>
    public void ClearOnLeavingFight() => GlobalStateManager.Instance.Fsm
        .RegisterStateCallback(GlobalStateManager.State.Fight, FsmStateCallbackType.Leave, Clear);

    /// <summary>Also clears what was pooled between leaving the fight and the end of its scene.</summary>
    public void Close()
    {
        Clear();
        if (!Application.IsQuitting)
        {
            GlobalStateManager.Instance.Fsm
                .UnRegisterStateCallback(GlobalStateManager.State.Fight, FsmStateCallbackType.Leave, Clear);
        }
    }

    private static Action<T>? WhileAlive(Action<T>? action) => action is null ? null : item =>
    {
        if (item.IsAlive())
            action(item);
    };

    private void Register<TTemplate>(string key, TTemplate template, Func<TTemplate, T> create)
    {
        var config = new PoolConfig<T>(capacity, maxSize, CollectionCheck: true, () => create(template))
        {
            CustomGetMethod = WhileAlive(OnTake),
            CustomReleaseMethod = WhileAlive(OnRelease),
            CustomDestroyMethod = WhileAlive(OnDestroy),
        };
        Manager.RegisterPool(config, tag, key);
        _isUsed = true;
    }
}
