namespace Engine;

/// <summary>A node of the scene graph: a name, a pose, children and components.</summary>
public sealed partial class SceneObject : EngineObject
{
    private readonly List<SceneObject> _children = [];
    private SceneObject? _parent;
    private Scene? _rootOf;

    /// <summary>Makes an object under the parent, or at the root of the active scene.</summary>
    public SceneObject(string name = "Object", SceneObject? parent = null)
        : this(name, parent, Scene.Active)
    {
    }

    private SceneObject(string name, SceneObject? parent, Scene? scene)
    {
        Name = name;
        Link(parent, scene);
        RefreshActivity();
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    public int Layer { get; set; }

    /// <summary>Null for a template.</summary>
    public Scene? Scene => Root._rootOf;

    /// <summary>A template lies outside all scenes: its components are data and receive no calls.</summary>
    public bool IsTemplate => Scene is null && !IsDestroyed;

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Setting it keeps the world pose.</summary>
    public SceneObject? Parent
    {
        get => _parent;
        set => SetParent(value);
    }

    public SceneObject Root => _parent?.Root ?? this;

    public IReadOnlyList<SceneObject> Children => _children;

    /// <summary>The same, for walks of the whole scene in every frame.</summary>
    internal List<SceneObject> ChildList => _children;

    /// <summary>The names from the root down, joined by slashes.</summary>
    public string Path => _parent is null ? Name : $"{_parent.Path}/{Name}";

    /// <summary>
    /// Makes the root of a template, to be filled in and then copied by <see cref="Instantiate(SceneObject?)"/>.
    /// </summary>
    public static SceneObject CreateTemplate(string name) => new(name, null, null);

    public void SetActive(bool active)
    {
        ActiveSelf = active;
        RefreshActivity();
    }

    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == _parent || IsBeingDestroyed)
        {
            return;
        }

        if (parent is not null && (parent.IsDestroyed || parent.IsChildOf(this)))
        {
            throw new InvalidOperationException($"'{Path}' cannot become a child of '{parent.Path}'.");
        }

        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        Link(parent, Scene);
        if (keepWorldPose)
        {
            SetPose(position, rotation);
            WorldScale = scale;
        }

        RefreshActivity();
    }

    /// <summary>Makes the object a root of that scene, with its world pose.</summary>
    public void MoveToScene(Scene scene)
    {
        SetParent(null);
        Link(null, scene);
        RefreshActivity();
    }

    /// <summary>Lets the object survive scene loads.</summary>
    public void KeepAcrossScenes() => MoveToScene(Scene.Persistent);

    /// <summary>True also for the object itself.</summary>
    public bool IsChildOf(SceneObject ancestor) => this == ancestor || (_parent?.IsChildOf(ancestor) ?? false);

    /// <summary>A child by name, or a deeper object by a path such as "Body/Arm".</summary>
    public SceneObject? Find(string path)
    {
        var node = this;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node?._children.Find(child => child.Name == name);
        }

        return node;
    }

    /// <summary>The first object below this one, at any depth, whose path ends like that.</summary>
    public SceneObject? FindDescendant(string nameOrPath) => SelfAndDescendants()
        .Select(node => node.Find(nameOrPath))
        .FirstOrDefault(found => found is not null);

    /// <summary>
    /// The object that content means by a name or path: "." is this one; otherwise the search runs through this
    /// subtree, then through that of each ancestor in turn.
    /// </summary>
    public SceneObject? FindNearest(string nameOrPath) =>
        nameOrPath == "." ? this : FindDescendant(nameOrPath) ?? _parent?.FindNearest(nameOrPath);

    /// <summary>Depth first, parents before their children.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        var pending = new Stack<SceneObject>([this]);
        while (pending.TryPop(out var node))
        {
            yield return node;
            for (var i = node._children.Count - 1; i >= 0; i--)
            {
                pending.Push(node._children[i]);
            }
        }
    }

    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        foreach (var child in _children)
        {
            child.SetLayerRecursively(layer);
        }
    }

    public override string ToString() => Name;

    private protected override void TearDown()
    {
        RefreshActivity();
        foreach (var component in _components.ToArray())
        {
            component.DestroyImmediate();
        }

        foreach (var child in _children.ToArray())
        {
            child.DestroyImmediate();
        }

        Link(null, null);
    }

    private void Link(SceneObject? parent, Scene? scene)
    {
        _parent?._children.Remove(this);
        _rootOf?.RootList.Remove(this);
        _parent = parent;
        _rootOf = parent is null ? scene : null;
        _parent?._children.Add(this);
        _rootOf?.RootList.Add(this);
        InvalidatePose();
    }

    // The flags of the whole subtree change first, so that every hook sees the final state.
    private void RefreshActivity()
    {
        if (UpdateActivityFlags())
        {
            RefreshComponents();
        }
    }

    private bool UpdateActivityFlags()
    {
        var active = ActiveSelf && !IsBeingDestroyed && (_parent?.ActiveInHierarchy ?? _rootOf is not null);
        if (active == ActiveInHierarchy)
        {
            return false;
        }

        ActiveInHierarchy = active;
        foreach (var child in _children)
        {
            child.UpdateActivityFlags();
        }

        return true;
    }

    private void RefreshComponents()
    {
        // Hooks may add, move and destroy objects, so they are called from a snapshot.
        var components = s_spareLists.TryPop(out var spare) ? spare : [];
        GetComponentsInChildren(components, includeInactive: true);
        foreach (var component in components)
        {
            component.Refresh();
        }

        components.Clear();
        s_spareLists.Push(components);
    }
}
