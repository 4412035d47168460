namespace Vx.Lobby;

/// <summary>Stands at the root of every pooled lobby model.</summary>
public class LobbyTemplateBase : Component, IPooledObject
{
    public virtual void OnGetFromPool() => SceneObject.OrNull()?.SetActive(true);

    public virtual void OnReleaseToPool() => SceneObject.SetActive(false);

    public virtual void OnDestroyObject()
    {
        if (!GameInstance.Instance.IsQuitting)
            SceneObject.OrNull()?.Destroy();
    }
}
