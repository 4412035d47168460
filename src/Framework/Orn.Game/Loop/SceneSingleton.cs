/*
 * Resolves one component for each type T: the getter returns the cached one, else one found in the
 * scene, else a new one on a host object of its own. Destruction sets a flag that makes the getter
 * answer null until a loop reset clears it.
 */
namespace Orn.Game;

/// <summary>A component of which there is one: that of a loaded scene, or else one that outlives every scene.</summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    private static T? _instance;
    private static bool applicationIsQuitting;

    /// <summary>
    /// Statics exist once per T, so each T subscribes a reset of its own two fields.
    /// </summary>
    static SceneSingleton() => GameLoop.WasReset += () => (_instance, applicationIsQuitting) = (null, false);

    /// <summary>Null once the component has been destroyed.</summary>
    public static T? Instance
    {
        get
        {
            if (!applicationIsQuitting)
                return _instance ??= Find() ?? Create();

            EngineLog.Warning(
                $"[Singleton] Instance '{typeof(T).FullName}' already destroyed on application quit. "
                + "Won't create again - returning null.");
            return null;
        }
    }

    public virtual void Init() => _instance ??= (T)this;

    protected override void OnDestroyed() => applicationIsQuitting = true;

    private static T? Find()
    {
        var found = Scene.FindComponent<T>();
        if (found is not null)
            EngineLog.Info($"[Singleton] Using instance already created: {found.Name}");
        return found;
    }

    private static T Create()
    {
        var host = new SceneObject(typeof(T).Name);
        // Cached before Init runs, so that an Init which reads Instance gets this component and
        // does not create a second.
        var created = _instance = (T)host.AddComponent(typeof(T));
        created.Init();
        host.KeepAcrossScenes();
        EngineLog.Info($"[Singleton][{typeof(T).FullName}]{host} was created to survive scene loads.");
        return created;
    }
}
