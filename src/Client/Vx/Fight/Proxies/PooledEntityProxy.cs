namespace Vx.Fight;

/// <summary>A proxy that a factory lends to one entity after another. It is out of sight while in its pool.</summary>
public abstract class PooledEntityProxy : FightEntityProxy, IPooledObject
{
    public virtual void OnGetFromPool() => SceneObject.SetActive(true);

    public virtual void OnReleaseToPool()
    {
        CancelShowingAgain();
        SceneObject.SetActive(false);
    }

    public void OnDestroyObject()
    {
        if (!Application.IsQuitting && !IsDestroyed)
            SceneObject.Destroy();
    }
}
