namespace Orn.UI;

public abstract partial class VellumWidgetBase
{
    /// <summary>The tag of every widget pool.</summary>
    public const string PoolTag = "VellumWidgetBase";

    private Dictionary<UiObject, VellumWidgetBase>? _tmpBindChildrenWidgets;

    /// <summary>Whether it stands for a view that its parent reuses, such as an item of a virtual list.</summary>
    public bool TmpBindView { get; private set; }

    public IReadOnlyDictionary<UiObject, VellumWidgetBase>? TmpBindChildrenWidgets => _tmpBindChildrenWidgets;

    public UiObjectPool? ViewPool { get; internal set; }

    public bool UsePool { get; private set; }

    protected bool PoolCollectionCheck { get; set; } = true;

    protected int PoolDefaultCapacity { get; set; } = 4;

    /// <summary>A class that must not be pooled sets this to 0 in its constructor.</summary>
    protected int PoolMaxSize { get; set; } = 32;

    /// <summary>A widget from its pool, or a new one. It has no view until <see cref="PostCreate"/>.</summary>
    public static VellumWidgetBase CreateWidgetByType(Type type, string? package, string? component, bool usePool)
    {
        var pools = ObjectPoolManager.Instance;
        VellumWidgetBase widget;
        if (pools.HasPool(type.Name))
        {
            widget = pools.GetObjectFromPool<VellumWidgetBase>(type.Name)!;
            widget.UsePool = true;
        }
        else
        {
            widget = Construct(type);
            if (usePool && widget is { PoolDefaultCapacity: > 0, PoolMaxSize: > 0 })
                widget.FoundPool();
        }

        widget.PackageName = package ?? widget.PackageName;
        widget.ComponentName = component ?? widget.ComponentName;
        return widget;
    }

    public static T CreateWidget<T>(string? package, string? component, bool usePool) where T : VellumWidgetBase =>
        (T)CreateWidgetByType(typeof(T), package, component, usePool);

    public static T? GetTmpBindWidget<T>(VellumWidgetBase parent, UiObject view) where T : VellumWidgetBase =>
        parent._tmpBindChildrenWidgets?.GetValueOrDefault(view) as T;

    /// <summary>Links it into the tree and constructs it on the given view or a new one; with neither it waits.</summary>
    public void PostCreate(IWidgetBase? parent, UiComponent? bindView, bool bCreateView)
    {
        ParentWidget = parent;
        parent?.ChildrenWidgets.Add(this);
        DynamicCreateView = bindView is null && bCreateView;
        if (bindView is not null)
        {
            _view = bindView;
            OnConstruct();
        }
        else if (bCreateView)
        {
            ConstructUnderParent();
        }

        OnPostConstruct();
    }

    public void BindView(UiComponent view)
    {
        DynamicCreateView = false;
        _view = view;
        OnConstruct();
        OnPostConstruct();
    }

    private protected void BindTemporarily(VellumWidgetBase parent, UiComponent view)
    {
        TmpBindView = true;
        PostCreate(parent, view, false);
        (parent._tmpBindChildrenWidgets ??= [])[view] = this;
    }

    private static VellumWidgetBase Construct(Type type) => (VellumWidgetBase)ReflectionHelper.Construct(type);

    private void FoundPool()
    {
        var type = GetType();
        var config = new PoolConfig<VellumWidgetBase>(PoolDefaultCapacity, PoolMaxSize, PoolCollectionCheck)
        {
            CustomCreateMethod = () => Construct(type),
            CustomDestroyMethod = widget => widget.Dispose(),
        };
        ObjectPoolManager.Instance.RegisterPool(config, PoolTag, type.Name);
        ObjectPoolManager.Instance.AddObjectToPool(this, type.Name);
        UsePool = true;
    }

    private void ConstructUnderParent()
    {
        OnConstruct();
        if (ParentWidget is VellumWidgetBase { HasView: true } parent)
            parent.View.AddChild(View);
    }

    // The entry may belong to a widget of another class that has taken the view over.
    private void ForgetTmpBinding(UiObject view)
    {
        if (TmpBindView && ParentWidget is VellumWidgetBase parent
            && GetTmpBindWidget<VellumWidgetBase>(parent, view) == this)
        {
            parent._tmpBindChildrenWidgets?.Remove(view);
        }
    }
}
