namespace Vx.Common;

/// <summary>Opens and closes the screens by name: one tab at a time, a back stack above it, and overlays on top.</summary>
public sealed partial class MenuManager : ManagerBase<MenuManager>
{
    private readonly DisplayChannel _navigationChannel;
    private readonly DisplayChannel _stackedChannel;
    private readonly DisplayChannel _overlayChannel;

    // The overlays that a push hid, by the depth of the stack after that push.
    private readonly Dictionary<int, List<string>> _hiddenOverlays = [];
    private bool _holdsTouch;

    // Whether the lobby's frame has hidden the tab. A tab chosen while the frame is hidden, or whose opening waited for
    // the last one to close and so came after the frame hid it, stays hidden until the frame shows the tabs again.
    private bool _tabHidden;

    public MenuManager()
    {
        _navigationChannel = new DisplayChannel_Exclusive(DisplayLayerType.NavigationMenu, Get);
        _stackedChannel = new DisplayChannel_Stacked(DisplayLayerType.StackedMenu, Get);
        _overlayChannel = new DisplayChannel_Overlay(DisplayLayerType.OverlayMenu, Get);
    }

    public string? CurrentNavigationMenu { get; set; }

    /// <summary>Whether any screen is opening or closing, or waits to.</summary>
    public bool HasTransitions =>
        _navigationChannel.HasTransitions() || _stackedChannel.HasTransitions() || _overlayChannel.HasTransitions();

    public override void Init()
    {
        base.Init();
        LoadConfigs();
        UpdateEventDispatcher.PostLateUpdateEvent += Tick;
        TableFile.Damaged += OnTableDamaged;
    }

    public override void DeInit()
    {
        ClearCache();
        _configs.Clear();
        UpdateEventDispatcher.PostLateUpdateEvent -= Tick;
        TableFile.Damaged -= OnTableDamaged;
        base.DeInit();
    }

    public IMenuWidget? PushStacked(string name, WidgetArgs? args = null)
    {
        Logging.LogInfo(this, $"PushStacked: {name}");
        var menu = Add(name, _stackedChannel, args);
        if (menu is not null)
            HideOverlays();
        return menu;
    }

    /// <summary>Only the top of the stack can be popped.</summary>
    public void PopStacked(string name)
    {
        Logging.LogInfo(this, $"PopStacked: {name}");
        RestoreOverlays();
        Remove(name, _stackedChannel);
    }

    public void PopTopStacked()
    {
        Logging.LogInfo(this, "PopTopStacked");
        if (GetTopStackedMenu() is { } top)
            PopStacked(top);
        else
            Logging.LogWarning(this, "Cannot pop top menu because there's no stacked menu.");
    }

    /// <summary>Pops everything when the target is not on the stack.</summary>
    public void PopStackedUntil(string targetName, bool includeTarget = false)
    {
        Logging.LogInfo(this, $"PopStackedUntil {targetName}, includeTarget: {includeTarget}");
        while (GetTopStackedMenu() is { } top && top != targetName)
            PopStacked(top);
        if (includeTarget && GetTopStackedMenu() == targetName)
            PopStacked(targetName);
    }

    public bool HasStackedMenu(string name) => _stackedChannel.Has(name);

    public bool HasOverlayMenu(string name) => _overlayChannel.Has(name);

    public string? GetTopStackedMenu() => _stackedChannel.GetTop();

    public string? GetTopOverlayMenu() => _overlayChannel.GetTop();

    /// <summary>The overlay in front of the page, passing over those that a page pushed after them hides.</summary>
    public string? GetFrontOverlayMenu() => _overlayChannel.WidgetNameList.LastOrDefault(name =>
        Get(name) is not VellumMenuWidget { IsVisible: false }
        || !_hiddenOverlays.Values.Any(hidden => hidden.Contains(name)));

    public IMenuWidget? OpenOverlay(string name, WidgetArgs? args = null)
    {
        Logging.LogInfo(this, $"OpenOverlay: {name}");
        return Add(name, _overlayChannel, args);
    }

    public void CloseOverlay(string name)
    {
        Logging.LogInfo(this, $"CloseOverlay: {name}");
        Remove(name, _overlayChannel);
    }

    public void CloseAllOverlay()
    {
        foreach (var name in _overlayChannel.WidgetNameList.ToArray())
            Remove(name, _overlayChannel);
    }

    /// <summary>A null name hides the current tab. While the tabs are hidden, the chosen one waits hidden.</summary>
    public void SwitchNavigationMenu(string? name, bool useAnim = true, WidgetArgs? args = null)
    {
        Logging.LogInfo(this, $"SwitchNavigationMenu {name}, useAnim = {useAnim}");
        if (name is null)
        {
            CloseNavigationMenu();
            return;
        }

        if (Add(name, _navigationChannel, args) is { } menu)
        {
            CurrentNavigationMenu = name;
            if (!_tabHidden)
                menu.OnShow();
        }

        LobbyUiEvent.OnSwitchNavigationMenu?.Invoke(name, useAnim);
    }

    /// <summary>Shows the tabs again after <see cref="CloseNavigationMenu"/>, on the named one.</summary>
    public void OpenNavigationMenu(string name)
    {
        _tabHidden = false;
        SwitchNavigationMenu(name, useAnim: false);
    }

    /// <summary>Hides the current tab, which stays current, and any chosen until <see cref="OpenNavigationMenu"/>.</summary>
    public void CloseNavigationMenu()
    {
        Logging.LogInfo(this, $"CloseNavigationMenu {CurrentNavigationMenu}");
        _tabHidden = true;
        Get(CurrentNavigationMenu)?.OnHide();
    }

    private void Tick()
    {
        _navigationChannel.Tick();
        if (_tabHidden && Get(CurrentNavigationMenu) is VellumMenuWidget { IsActive: true, IsVisible: true } tab)
            tab.OnHide();
        _stackedChannel.Tick();
        _overlayChannel.Tick();
        if (_holdsTouch == (HasTransitions || IsAnySettling()))
            return;

        _holdsTouch = !_holdsTouch;
        if (_holdsTouch)
            InteractBlockManager.Instance.BlockInteract(InteractBlockReason.MenuTransition);
        else
            InteractBlockManager.Instance.UnBlockInteract(InteractBlockReason.MenuTransition);
    }

    // A screen that has just opened in place of another may hold touches a while longer (see its view model).
    private bool IsAnySettling()
    {
        foreach (var menu in _widgets.Values)
        {
            if (menu is { IsActive: true } && menu.VM.IsSettling())
                return true;
        }

        return false;
    }

    private IMenuWidget? Add(string name, DisplayChannel channel, WidgetArgs? args)
    {
        if (!BelongsTo(channel, name, "push"))
            return null;

        var menu = Get(name, true);
        if (menu is null)
            Logging.LogWarning(this, $"failed to get menu widget with name {name}.");
        else
            channel.Add(name, args);
        return menu;
    }

    private void Remove(string name, DisplayChannel channel)
    {
        if (BelongsTo(channel, name, "pop"))
            channel.Remove(name);
    }

    private bool BelongsTo(DisplayChannel channel, string name, string verb)
    {
        if (!_configs.TryGetValue(name, out var config))
        {
            Logging.LogWarning(this, $"menu with name {name} is not found.");
            return false;
        }

        if (config.LayerType != channel.LayerType)
            Logging.LogWarning(this, $"Cannot {verb} menu {name} because it is not {channel.LayerType}.");
        return config.LayerType == channel.LayerType;
    }

    private void HideOverlays()
    {
        foreach (var name in _overlayChannel.WidgetNameList.ToArray())
        {
            if (Get(name) is VellumMenuWidget { IsVisible: true } overlay)
            {
                _hiddenOverlays.GetOrCreate(_stackedChannel.WidgetNameList.Count).Add(name);
                overlay.OnHide();
            }
        }
    }

    private void RestoreOverlays()
    {
        if (!_hiddenOverlays.Remove(_stackedChannel.WidgetNameList.Count, out var hidden))
            return;

        foreach (var name in hidden.Where(_overlayChannel.Has))
            Get(name)?.OnShow();
    }
}
