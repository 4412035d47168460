/*
 * Keeps the list of loaded scenes, the active one and a queue of loads. LoadAsync only queues;
 * CompletePendingLoads opens the front load in a later frame, and Open copies the asset's
 * template, unloads the old scenes if the mode asks for it and turns the template's children into
 * roots. Each scene holds its roots in RootList, which SceneObject updates as it links and unlinks
 * nodes. The finders walk those lists, with the persistent scene last.
 */
namespace Engine;

/// <summary>A set of root objects that is loaded and unloaded as one; statically, all loaded scenes.</summary>
public sealed class Scene
{
    private static readonly List<Scene> s_loaded = [];
    private static readonly Queue<SceneLoad> s_pendingLoads = new();
    private static Scene? s_active;

    private Scene(string name) => Name = name;

    public static event Action<Scene>? Loaded;

    public static event Action<Scene>? Unloaded;

    /// <summary>Holds the objects that survive scene loads. Not among <see cref="All"/>.</summary>
    public static Scene Persistent { get; } = new("Persistent");

    /// <summary>Where new objects go.</summary>
    public static Scene Active
    {
        // Reading can change state: with no active scene it settles on the first loaded one, or
        // creates and lists an empty one.
        get => s_active ??= s_loaded.FirstOrDefault() ?? Create("Untitled");
        set => s_active = value.IsLoaded ? value : throw new ArgumentException($"'{value.Name}' is not loaded.");
    }

    public static IReadOnlyList<Scene> All => s_loaded;

    /// <summary>The roots of all scenes, the persistent one included.</summary>
    public static IEnumerable<SceneObject> AllRoots => s_loaded.Append(Persistent).SelectMany(scene => scene.RootList);

    public string Name { get; }

    /// <summary>
    /// The persistent scene counts as loaded, so it may also be made active.
    /// </summary>
    public bool IsLoaded => this == Persistent || s_loaded.Contains(this);

    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];

    public static Scene Create(string name)
    {
        var scene = new Scene(name);
        s_loaded.Add(scene);
        return scene;
    }

    public static Scene? GetByName(string name) => s_loaded.Find(scene => scene.Name == name);

    /// <summary>Queues a load. Loads finish in order, one in each frame from the next on.</summary>
    public static SceneLoad LoadAsync(string address, SceneLoadMode mode = SceneLoadMode.Replace)
    {
        var load = new SceneLoad(address, mode);
        s_pendingLoads.Enqueue(load);
        return load;
    }

    /// <summary>The first active object of that name, or at the end of that path.</summary>
    public static SceneObject? Find(string nameOrPath) => ActiveObjects().FirstOrDefault(node =>
        node.Name == nameOrPath
            || (nameOrPath.Contains('/') && $"/{node.Path}".EndsWith($"/{nameOrPath.TrimStart('/')}")));

    public static SceneObject? FindWithTag(string tag) => ActiveObjects().FirstOrDefault(node => node.Tag == tag);

    public static List<SceneObject> FindAllWithTag(string tag) => [.. ActiveObjects().Where(node => node.Tag == tag)];

    public static T? FindComponent<T>(bool includeInactive = false)
        where T : class => FindComponents<T>(includeInactive).FirstOrDefault();

    public static List<T> FindComponents<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        // GetComponentsInChildren doesn't test the object it starts from, so inactive roots are
        // left out here.
        foreach (var root in AllRoots.Where(root => includeInactive || root.ActiveSelf))
        {
            root.GetComponentsInChildren(results, includeInactive);
        }

        return results;
    }

    public void Unload()
    {
        // The roots go while the scene is still listed, so code that runs in their teardown finds
        // it loaded. The persistent scene isn't in the list: it loses its objects but raises no
        // event.
        DestroyRoots();
        if (s_loaded.Remove(this))
        {
            s_active = s_active == this ? null : s_active;
            EngineLog.Raise(Unloaded, this);
        }
    }

    public override string ToString() => Name;

    internal static void CompletePendingLoads()
    {
        // A load queued in frame 10 opens in frame 11 at the earliest. Only the front one is
        // looked at, so a call completes at most one and later loads wait their turn.
        if (s_pendingLoads.TryPeek(out var load) && load.StartFrame < Time.FrameCount)
        {
            s_pendingLoads.Dequeue();
            var scene = Open(load, out var damaged);
            load.Complete(scene, damaged);
        }
    }

    internal static void DestroyEverything()
    {
        UnloadAll();
        Persistent.DestroyRoots();
        EngineObject.DestroyPending();
        // Teardown may have made new objects, for which Active creates a scene; the second pass
        // unloads it.
        UnloadAll();
    }

    internal static void Reset()
    {
        // Cleared first, so that old subscribers aren't told of the unloading that follows.
        Loaded = Unloaded = null;
        DestroyEverything();
        s_pendingLoads.Clear();
    }

    private static Scene? Open(SceneLoad load, out string? damaged)
    {
        var handle = Assets.Load<SceneObject>(load.Address);
        var content = handle.Result is { } template ? HierarchyCopier.Copy(template) : null;
        damaged = handle.DamagedAddress;
        handle.Release();
        if (content is null)
        {
            return null;
        }

        // Comes after the check for content, so a failed load leaves the present scenes alone.
        if (load.Mode == SceneLoadMode.Replace)
        {
            UnloadAll();
        }

        var scene = Create(System.IO.Path.GetFileNameWithoutExtension(load.Address));
        // Set before SpillInto creates the components, so that objects made in their hooks go to
        // the new scene. An additive load leaves the active scene as it is.
        s_active = load.Mode == SceneLoadMode.Replace ? scene : s_active;
        content.SpillInto(scene);
        EngineLog.Raise(Loaded, scene);
        return scene;
    }

    private static void UnloadAll()
    {
        foreach (var scene in s_loaded.ToArray())
        {
            scene.Unload();
        }
    }

    private static IEnumerable<SceneObject> ActiveObjects() =>
        AllRoots.SelectMany(root => root.SelfAndDescendants()).Where(node => node.ActiveInHierarchy);

    private void DestroyRoots()
    {
        // A destroyed root takes itself off RootList, so the loop runs over a snapshot.
        foreach (var root in RootList.ToArray())
        {
            root.DestroyImmediate();
        }
    }
}
