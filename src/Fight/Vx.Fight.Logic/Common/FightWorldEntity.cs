namespace Vx.Fight.Logic;

/// <summary>
/// A pooled thing on the board that belongs to a player and holds one component of each type at most.
/// </summary>
public class FightWorldEntity : FightWorldPoolObject
{
    // Room for the components of a unit on the board, made with the pooled entity.
    private readonly OrderedDictionary<Type, FightWorldComponent> _components = new(4);

    public IReadOnlyDictionary<Type, FightWorldComponent> Components => _components;

    public bool MarkForDestroy { get; protected set; }

    /// <summary>Each kind of entity gives these numbers its own meaning.</summary>
    public uint DestroyReason { get; protected set; }

    public uint PlayerIndex { get; private set; }

    public override void OnInitialized(WorldObjectCreateParam param)
    {
        base.OnInitialized(param);
        PlayerIndex = param.PlayerIndex;
    }

    public override void OnCreateFromPool(WorldObjectCreateParam param)
    {
        base.OnCreateFromPool(param);
        DestroyReason = 0;
        PlayerIndex = param.PlayerIndex;
    }

    public override void OnRecycleToPool()
    {
        MarkForDestroy = false;
        foreach (var (_, component) in _components)
            component.OnRemove();
        _components.Clear();
    }

    /// <summary>Returns the entity to the pool at once. Kinds that must outlive their unit override this.</summary>
    public virtual void DestroyEntity(uint reason)
    {
        DestroyReason = reason;
        MarkForDestroy = true;
        FightSystemUtility.RecycleObjectToPool(this);
    }

    public void SetPlayerIndex(uint playerIndex) => PlayerIndex = playerIndex;

    public T AddComponent<T>() where T : FightWorldComponent, new()
    {
        if (GetComponent<T>() is { } existing)
            return existing;

        var component = FightSystemUtility.CreateObjectFromPool<T>(new WorldObjectCreateParam(World));
        _components.Add(typeof(T), component);
        component.OnAdd(this);
        return component;
    }

    public T? GetComponent<T>() where T : FightWorldComponent =>
        _components.TryGetValue(typeof(T), out var component) ? (T)component : null;

    public void RemoveComponent<T>() where T : FightWorldComponent
    {
        if (GetComponent<T>() is { } component)
            RemoveComponent(component);
    }

    public void RemoveComponent<T>(T component) where T : FightWorldComponent
    {
        _components.Remove(typeof(T));
        component.OnRemove();
    }
}
