using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vx.Common;

public sealed partial class MenuManager
{
    public const string MenuConfigPath = "Assets/AARes/Data/Json/MenuConfig.json";
    public const string DefaultOpenAudioEvent = "UI_Window_Open";

    private static readonly JsonSerializerOptions ConfigFormat = new() { Converters = { new JsonStringEnumConverter() } };

    private readonly Dictionary<string, MenuConfig> _configs = [];
    private readonly Dictionary<string, VellumMenuWidget?> _widgets = [];

    public event Action<MenuConfig>? OnMenuOpen;

    public event Action<MenuConfig>? OnMenuClose;

    public event Action<MenuConfig>? OnMenuShow;

    public event Action<MenuConfig>? OnMenuHide;

    public IReadOnlyDictionary<string, MenuConfig> Configs => _configs;

    /// <summary>For immediate use only: a menu that is not cached goes back to its pool when it closes.</summary>
    public IMenuWidget? Get(string? name, bool createIfNull = false)
    {
        if (name is null)
            return null;

        if (!_widgets.TryGetValue(name, out var menu) && createIfNull)
            menu = _widgets[name] = Create(name);
        return menu;
    }

    /// <summary>Ends every screen at once, without animation.</summary>
    public void ClearCache()
    {
        foreach (var (name, menu) in _widgets.ToArray())
        {
            End(menu);

            // The ending of one screen may reach for another (the lobby's frame hides its tab): it then finds a
            // live screen or none, never one that has already ended.
            _widgets.Remove(name);
        }

        _widgets.Clear();
        _hiddenOverlays.Clear();
        _tabHidden = false;
        _navigationChannel.Clear();
        _stackedChannel.Clear();
        _overlayChannel.Clear();
    }

    private static void End(VellumMenuWidget? menu)
    {
        if (menu is null)
            return;

        menu.UseCache = false;
        if (menu.IsActive)
        {
            menu.OnClose(default);
            menu.OnCloseDone();
        }
        else if (menu.HasView)
        {
            menu.OnDestruct();
            VellumGuiManager.Instance.DisableUiBlur(menu);
        }
    }

    private void LoadConfigs()
    {
        try
        {
            var json = AssetLoadManager.Instance.LoadAssetSync<string>(MenuConfigPath) ?? "";
            AssetLoadManager.Instance.ReleaseAsset(MenuConfigPath);
            foreach (var config in JsonSerializer.Deserialize<MenuConfig[]>(json, ConfigFormat) ?? [])
                _configs.Add(config.MenuName, config);
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException)
        {
            _configs.Clear();
            Logging.LogWarning(this, $"Failed to deserialized menu configs. Exception: {exception.Message}");
        }
    }

    private VellumMenuWidget? Create(string name)
    {
        var config = _configs[name];
        if (config.AssetType != UIAssetType.VellumGUI || WidgetClasses.Find($"Menu_{name}") is not { } type)
            return null;

        var menu = VellumMenuWidget.CreateMenu(config, type);
        menu.OnOpenEvent += HandleOpen;
        menu.OnOpenDoneEvent += HandleOpenDone;
        menu.OnCloseEvent += (closing, _) => Announce("OnClose", closing, OnMenuClose);
        menu.OnCloseDoneEvent += HandleCloseDone;
        menu.OnShowEvent += shown => Announce("OnShow", shown, OnMenuShow);
        menu.OnHideEvent += hidden => Announce("OnHide", hidden, OnMenuHide);
        return menu;
    }

    private void HandleOpen(IMenuWidget menu, WidgetTransitionInfo info)
    {
        var config = menu.Config;
        Announce("OnOpen", menu, OnMenuOpen);
        if (config is { LayerType: not DisplayLayerType.OverlayMenu, PauseMainCamera: false })
            CameraManager.Instance.ResumeMainCamera();
        if (info.IsAdd && config.LayerType != DisplayLayerType.NavigationMenu)
            AudioManager.Instance.PostEventByName(config.OpenAudioEvent ?? DefaultOpenAudioEvent);
    }

    private void HandleOpenDone(IMenuWidget menu)
    {
        Announce("OnOpenDone", menu);
        if (menu.Config is { LayerType: not DisplayLayerType.OverlayMenu, PauseMainCamera: true })
            CameraManager.Instance.PauseMainCamera();
    }

    private void HandleCloseDone(IMenuWidget menu)
    {
        Announce("OnCloseDone", menu);
        if (!menu.UseCache)
            _widgets.Remove(menu.Config.MenuName);
    }

    private void Announce(string step, IMenuWidget menu, Action<MenuConfig>? listeners = null)
    {
        Logging.LogInfo(this, $"{step}: {menu.Config.MenuName}");
        listeners?.Invoke(menu.Config);
    }
}
