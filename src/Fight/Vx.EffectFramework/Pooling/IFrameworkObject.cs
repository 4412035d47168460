namespace Vx.EffectFramework;

/// <summary>An object that lives in one of the framework's pools.</summary>
public interface IFrameworkObject
{
    FrameworkObjectPoolParam GetPoolParam();
    void OnCreateFromPool(IFramework framework);
    void OnTakeFromPool();
    void OnReturnToPool();

    /// <summary>The object is dropped because its pool is full.</summary>
    void OnDestroy();
}

/// <summary>The initial size of a pool's free list, and the most free objects that it keeps.</summary>
public readonly record struct FrameworkObjectPoolParam(int Capacity, int MaxSize);
