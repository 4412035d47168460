namespace Vellum;

/// <summary>
/// The base of every element: a named rectangle in a component, which may draw a shape behind itself.
/// </summary>
public abstract partial class UiObject : IDisposable
{
    private bool _visible = true;
    private int _hidingPages;
    private int _sortingOrder;
    private bool _grayed;

    /// <summary>The instance name, by which the parent finds it.</summary>
    public string Name { get; set; } = "";

    /// <summary>The name of the component or picture that this is an instance of.</summary>
    public string ResourceName => Resource?.Name ?? "";

    public string? ResourceUrl => Resource?.Url;

    /// <summary>Anything the code wants to keep here; starts as the <c>data</c> text of this placement.</summary>
    public object? Data { get; set; }

    /// <summary>The <c>data</c> text of the component's own definition.</summary>
    public string? BaseData { get; internal set; }

    public UiComponent? Parent { get; internal set; }

    /// <summary>The innermost layout box around it. Boxes are siblings of their members, not parents.</summary>
    public UiGroup? Group => Placement?.Box?.Owner as UiGroup;

    public bool OnStage { get; private protected set; }

    public bool IsDisposed { get; private set; }

    public bool Visible
    {
        get => _visible;
        set
        {
            if (_visible != value)
            {
                _visible = value;
                InvalidateParentLayout();
            }
        }
    }

    /// <summary>False while a controller's page hides it, whatever <see cref="Visible"/> says.</summary>
    public bool IsShownByPage => _hidingPages == 0;

    /// <summary>Visible, on a page that shows it and in no hidden group.</summary>
    public bool IsShown => _visible && IsShownByPage && (Group?.IsShown ?? true);

    /// <summary>On stage, and shown together with all its ancestors.</summary>
    public bool IsShownOnStage => OnStage && IsShown && (Parent?.IsShownOnStage ?? true);

    public float Alpha { get; set; } = 1;

    public bool Touchable { get; set; } = true;

    public bool Grayed
    {
        get => _grayed;
        set
        {
            _grayed = value;
            OnGrayedChanged();
        }
    }

    /// <summary>Touchable and not grey.</summary>
    public bool Enabled
    {
        get => Touchable && !Grayed;
        set
        {
            Touchable = value;
            Grayed = !value;
        }
    }

    /// <summary>Siblings with a higher order lie above; equal ones keep the order in which they came.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder != value)
            {
                _sortingOrder = value;
                Parent?.Resort(this);
            }
        }
    }

    /// <summary>The text of a text element, or the title of a button, label or bar.</summary>
    public virtual string Text
    {
        get => "";
        set { }
    }

    /// <summary>The address of a loader or image, or the icon of a button or label.</summary>
    public virtual string? Icon
    {
        get => null;
        set { }
    }

    /// <summary>The colour of a text; the tint of a picture or shape.</summary>
    public virtual Color Color { get; set; } = Color.White;

    public ShapeStyle? Shape { get; set; }

    /// <summary>Its colour tints the shape. A <see cref="CustomDraw"/> may read its other values.</summary>
    public Material? Material { get; set; }

    public BlendMode Blend { get; set; }

    internal PackageItem? Resource { get; set; }

    public void RemoveFromParent() => Parent?.RemoveChild(this);

    public virtual void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        RemoveFromParent();
        IsDisposed = true;
        _events = null;
        DestroyNode();
    }

    public override string ToString() => $"{GetType().Name} {(Name == "" ? ResourceName : Name)}";

    public List<UiObject> SelfAndAncestors()
    {
        List<UiObject> chain = [];
        for (var element = this; element is not null; element = element.Parent)
        {
            chain.Add(element);
        }

        return chain;
    }

    internal void ChangeHidingPages(int change)
    {
        _hidingPages += change;
        InvalidateParentLayout();
    }

    internal virtual void SetOnStage(bool onStage)
    {
        if (OnStage != onStage)
        {
            OnStage = onStage;
            Raise(onStage ? EventKind.AddedToStage : EventKind.RemovedFromStage);
        }
    }

    private protected virtual void OnGrayedChanged()
    {
    }
}
