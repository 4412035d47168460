namespace Orn.Core;

/// <summary>
/// An object that wants to hear of its life in a pool. A pool's custom actions take the place of these.
/// </summary>
public interface IPooledObject
{
    void OnGetFromPool();

    void OnReleaseToPool();

    void OnDestroyObject();
}
