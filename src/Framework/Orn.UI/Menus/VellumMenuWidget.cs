namespace Orn.UI;

/// <summary>A screen that is opened by name, and plays its view's "Open" and "Close" transitions.</summary>
public abstract partial class VellumMenuWidget : VellumWidgetBase, IMenuWidget
{
    private readonly List<(Action Add, Action Remove)> _whileOpen = [];

    protected VellumMenuWidget(string package = "", string component = "")
    {
        PackageName = package;
        ComponentName = component;
    }

    public bool IsActive { get; private set; }

    public bool UseCache { get; set; }

    public MenuConfig Config { get; set; }

    public Action<IMenuWidget, WidgetTransitionInfo>? OnOpenEvent { get; set; }

    public Action<IMenuWidget>? OnOpenDoneEvent { get; set; }

    public Action<IMenuWidget, WidgetTransitionInfo>? OnCloseEvent { get; set; }

    public Action<IMenuWidget>? OnCloseDoneEvent { get; set; }

    public Action<IMenuWidget>? OnShowEvent { get; set; }

    public Action<IMenuWidget>? OnHideEvent { get; set; }

    /// <summary>Bound and cleared by this class.</summary>
    public abstract ViewModel VM { get; }

    private bool IsNavigation => Config.LayerType == DisplayLayerType.NavigationMenu;

    private bool IsBlurringOverlay => Config is { UseUiBlur: true, LayerType: DisplayLayerType.OverlayMenu };

    public static VellumMenuWidget CreateMenu(MenuConfig config, Type type, UiComponent? bindView = null)
    {
        var menu = (VellumMenuWidget)CreateWidgetByType(type, null, null, true);
        menu.Config = config;
        menu.UseCache = config.UseCache;
        menu.PostCreate(null, bindView, bindView is null);
        return menu;
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        View.SortingOrder = VellumGuiManager.GetLayerSortingOrder(Config.LayerType);
        View.MakeFullScreen();
        if (View.PivotAsAnchor)
            View.Position = View.Size * View.Pivot;
        Subscribe(() => VM.Bind(this), VM.Clear);
    }

    public override void OnDestruct()
    {
        // The object goes back to its pool, and its next life gets listeners of its own.
        OnOpenEvent = OnCloseEvent = null;
        OnOpenDoneEvent = OnCloseDoneEvent = OnShowEvent = OnHideEvent = null;
        StopListening();
        base.OnDestruct();
    }

    public virtual void OnOpen(WidgetTransitionInfo info)
    {
        IsActive = true;
        View.Visible = true;
        OnOpenEvent?.Invoke(this, info);
        if (IsBlurringOverlay)
            VellumGuiManager.Instance.EnableUiBlur(this);
        VellumGuiManager.Instance.AddToRoot(View);
        if (info.Args is not null)
            UpdateWidgetArgs(info.Args);

        if (IsNavigation ? info.From is not null : info.IsAdd)
            VM.PlayOpen();
        else
            VM.UndoClose();
    }

    public virtual void OnOpenDone() => OnOpenDoneEvent?.Invoke(this);

    public virtual void OnClose(WidgetTransitionInfo info)
    {
        StopListening();
        OnCloseEvent?.Invoke(this, info);
        if (IsNavigation ? info.To is not null : !info.IsAdd)
            VM.PlayClose();
    }

    /// <summary>Destructs a menu that is not cached: an override does its own work first.</summary>
    public virtual void OnCloseDone()
    {
        IsActive = false;
        OnCloseDoneEvent?.Invoke(this);
        if (!UseCache)
            OnDestruct();
        IsVisible = false;
        if (IsBlurringOverlay)
            VellumGuiManager.Instance.DisableUiBlur(this);
    }

    /// <summary>
    /// Listens to an event beyond the view until the menu next closes or ends: runs <paramref name="add"/> now, unless
    /// the same one is on already, and <paramref name="remove"/> then. Lambdas that capture nothing but the menu are
    /// the same from one call to the next.
    /// </summary>
    protected void ListenWhileOpen(Action add, Action remove)
    {
        if (_whileOpen.Exists(entry => entry.Add.Equals(add)))
            return;

        add();
        _whileOpen.Add((add, remove));
    }

    private void StopListening()
    {
        var listening = _whileOpen.ToArray();
        _whileOpen.Clear();
        foreach (var (_, remove) in listening)
            remove();
    }

    public virtual bool IsOpenDone() => !VM.IsOpening();

    public virtual bool IsCloseDone() => !VM.IsClosing();

    public virtual bool IsBlock() => false;

    /// <summary>Shows the view again. A menu without a view (not made yet, or ended) has nothing to show or blur.</summary>
    public virtual void OnShow()
    {
        IsVisible = true;
        OnShowEvent?.Invoke(this);
        if (!Config.UseUiBlur)
            VellumGuiManager.Instance.ToggleViewVisible(this, true);
        else if (HasView)
            VellumGuiManager.Instance.EnableUiBlur(this);
    }

    /// <summary>Hides the view, when there is one.</summary>
    public virtual void OnHide()
    {
        IsVisible = false;
        OnHideEvent?.Invoke(this);
        if (Config.UseUiBlur)
            VellumGuiManager.Instance.DisableUiBlur(this);
        VellumGuiManager.Instance.ToggleViewVisible(this, false);
    }
}

/// <summary>A menu with a view model of its own class.</summary>
public abstract class VellumMenuWidget<TViewModel>(string package = "", string component = "")
    : VellumMenuWidget(package, component)
    where TViewModel : VellumMenuWidget.ViewModel, new()
{
    public override TViewModel VM { get; } = new();
}
