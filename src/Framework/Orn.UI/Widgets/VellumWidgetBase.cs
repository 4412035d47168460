namespace Orn.UI;

/// <summary>
/// Drives one view. Widgets are pooled by class, so one object lives many lives, each from
/// <see cref="OnConstruct"/> to <see cref="OnDestruct"/>, and keeps its fields between them.
/// </summary>
public abstract partial class VellumWidgetBase : IWidgetBase, ITickable, IDisposable
{
    private UiComponent? _view;
    private Action? _unsubscribe;
    private CancellationTokenSource? _life;

    public bool IsTickableInternal { get; set; }

    public bool IsTickable
    {
        get => IsTickableInternal;
        set => this.SetIsTickable(value);
    }

    public bool IsDisposed { get; private set; }

    public IWidgetBase? ParentWidget { get; private set; }

    public List<IWidgetBase> ChildrenWidgets { get; } = [];

    /// <summary>False before construction and after destruction.</summary>
    public bool HasView => _view is not null;

    public UiComponent View => _view ?? throw new InvalidOperationException($"{GetType().Name} has no view.");

    public string PackageName { get; set; } = "";

    public string ComponentName { get; set; } = "";

    public string[]? DependencyPackages { get; protected set; }

    /// <summary>Whether the widget made its view itself, and so disposes it.</summary>
    public bool DynamicCreateView { get; private set; }

    public bool IsVisible
    {
        get => _view is { Visible: true };
        set => _view?.Visible = value;
    }

    /// <summary>Cancelled when this life ends. Take it before an await: afterwards it may be the next life's.</summary>
    public CancellationToken LifeToken => HasView ? (_life ??= new()).Token : new CancellationToken(canceled: true);

    public virtual void OnTick()
    {
    }

    /// <summary>An override calls this first.</summary>
    public virtual void OnConstruct()
    {
        LoadResources(PackageName);
        _view ??= UiPackage.CreateComponent(PackageName, ComponentName);
        if (VellumGuiManager.Instance.ShouldCheckComponentCreatedViews)
            VellumGuiManager.Instance.CheckComponentCreated(this, _view);
        IsTickable = false;
    }

    public virtual void OnPostConstruct()
    {
    }

    /// <summary>An override calls this last.</summary>
    public virtual void OnDestruct()
    {
        IsTickable = false;
        foreach (var child in ChildrenWidgets.ToArray())
        {
            // A child's own destruction may have ended a later one already.
            if (ChildrenWidgets.Contains(child))
                child.OnDestruct();
        }

        ChildrenWidgets.Clear();
        DisposeView();
        ParentWidget?.ChildrenWidgets.Remove(this);
        ParentWidget = null;
        TmpBindView = false;
        DynamicCreateView = false;
        if (UsePool)
            ObjectPoolManager.Instance.ReleaseObjectToPool(this, GetType().Name);
        else
            Dispose();
    }

    /// <summary>Makes the view anew after the packages were reloaded. A bound view is its owner's to make.</summary>
    public virtual void OnReload()
    {
        foreach (var child in ChildrenWidgets.ToArray())
            child.OnReload();
        DisposeView();
        if (DynamicCreateView)
            ConstructUnderParent();
    }

    public virtual void UpdateWidgetArgs(WidgetArgs? args)
    {
    }

    public void Dispose() => Dispose(true);

    protected virtual void Dispose(bool disposing) => IsDisposed = true;

    /// <summary>Listens to an element for as long as the widget has its view.</summary>
    protected void Listen(UiEvent source, Action listener) =>
        Subscribe(() => source.Add(listener), () => source.Remove(listener));

    /// <inheritdoc cref="Listen(UiEvent, Action)"/>
    protected void Listen(UiEvent source, Action<EventContext> listener) =>
        Subscribe(() => source.Add(listener), () => source.Remove(listener));

    /// <summary>Runs <paramref name="add"/> now and <paramref name="remove"/> when the widget loses its view.</summary>
    protected void Subscribe(Action add, Action remove)
    {
        add();
        _unsubscribe += remove;
    }

    /// <summary>Runs the action later, unless the widget has lost its view by then.</summary>
    protected void After(float seconds, Action action)
    {
        var timer = TimerManager.Instance.AddTimer(seconds, action);
        _unsubscribe += () => TimerManager.Instance.ClearTimer(timer);
    }

    /// <summary>Hides the view, and brings it back later with a transition.</summary>
    protected void AppearAfter(float seconds, Transition entrance)
    {
        IsVisible = false;
        After(seconds, () =>
        {
            IsVisible = true;
            entrance.Play();
        });
    }

    protected void LoadResources(string package)
    {
        var gui = VellumGuiManager.Instance;
        foreach (var dependency in DependencyPackages ?? [])
            gui.LoadPackage(dependency);
        if (!gui.LoadPackage(package))
            return;

        foreach (var dependency in UiPackage.GetByName(package)?.Dependencies ?? [])
        {
            if (!gui.IsPackagedLoaded(dependency))
                LoadResources(dependency);
        }
    }

    protected void DisposeView()
    {
        if (_view is not { } view)
            return;

        (var unsubscribe, _unsubscribe) = (_unsubscribe, null);
        unsubscribe?.Invoke();
        ForgetTmpBinding(view);
        if (DynamicCreateView)
        {
            if (!VellumGuiManager.IsAppQuitting)
                view.Dispose();
        }
        else if (ViewPool is { } pool)
        {
            pool.ReturnObject(view);
            ViewPool = null;
        }

        _view = null;
        (var life, _life) = (_life, null);
        life?.Cancel();
    }
}
