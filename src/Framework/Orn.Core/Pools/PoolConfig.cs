namespace Orn.Core;

/// <summary>The settings of one pool.</summary>
/// <param name="Capacity">The room made at first for idle objects; none is created ahead.</param>
/// <param name="MaxSize">The most idle objects that are kept.</param>
/// <param name="CollectionCheck">Whether to refuse an object that is already idle.</param>
public record struct PoolConfig<T>(
    int Capacity,
    int MaxSize,
    bool CollectionCheck = false,
    Func<T>? CustomCreateMethod = null,
    Action<T>? CustomGetMethod = null,
    Action<T>? CustomReleaseMethod = null,
    Action<T>? CustomDestroyMethod = null);
