using System.Text.Json;

namespace Vx.Common;

public sealed partial class MenuManager
{
    public const string MenuConfigPath = "Assets/AARes/Data/Json/MenuConfig.json";
    public const string DefaultOpenAudioEvent = "UI_Window_Open";

    /// <summary>How close together screens open that sound their opening once: within a few frames.</summary>
    private const float SameMoment = 0.1f;

    private static readonly JsonSerializerOptions ConfigFormat = new() { Converters = { new Engine.EnumNames() } };

    private readonly Dictionary<string, MenuConfig> _configs = [];
    private readonly Dictionary<string, VellumMenuWidget?> _widgets = [];
    private readonly List<string> _damagedFiles = [];
    private (string Sound, float At)? _lastOpenSound;

    public event Action<MenuConfig>? OnMenuOpen;

    public event Action<MenuConfig>? OnMenuClose;

    public event Action<MenuConfig>? OnMenuShow;

    public event Action<MenuConfig>? OnMenuHide;

    public IReadOnlyDictionary<string, MenuConfig> Configs => _configs;

    /// <summary>
    /// Whether the screens are being ended all at once, as the game quits or goes back to its first screen: a screen
    /// that closes now was not closed by the player.
    /// </summary>
    public bool IsEndingAll { get; private set; }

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
        IsEndingAll = true;
        try
        {
            foreach (var (name, menu) in _widgets.ToArray())
            {
                End(menu);

                // The ending of one screen may reach for another (the lobby's frame hides its tab): it then finds a
                // live screen or none, never one that has already ended.
                _widgets.Remove(name);
            }
        }
        finally
        {
            IsEndingAll = false;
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

            // Without them no screen can be built, and the window stayed empty for good: the player is told the file.
            var file = Path.Combine(PathProvider.StreamingAssetsPath, MenuConfigPath);
            StopForDamagedFile("The screens cannot be built", file, exception);
        }
    }

    private VellumMenuWidget? Create(string name)
    {
        var config = _configs[name];
        if (config.AssetType != UIAssetType.VellumGUI || WidgetClasses.Find($"Menu_{name}") is not { } type)
            return null;

        var menu = VellumGuiManager.Instance.Build<VellumMenuWidget?>(
            () => VellumMenuWidget.CreateMenu(config, type),
            (file, failure) =>
            {
                StopForDamagedFile($"The screen {name} cannot be built", file, failure);
                return null;
            });
        if (menu is null)
            return null;

        menu.OnOpenEvent += HandleOpen;
        menu.OnOpenDoneEvent += HandleOpenDone;
        menu.OnCloseEvent += (closing, _) =>
        {
            // A tip beside something of the screen would stay over the next one, pointing at nothing.
            TipsManager.Instance.CloseTipWithin(menu.View);
            Announce("OnClose", closing, OnMenuClose);
        };
        menu.OnCloseDoneEvent += HandleCloseDone;
        menu.OnShowEvent += shown => Announce("OnShow", shown, OnMenuShow);
        menu.OnHideEvent += hidden => Announce("OnHide", hidden, OnMenuHide);
        return menu;
    }

    /// <summary>
    /// A screen or popup whose package is damaged or missing can't be built, and the game can't go on without it: the
    /// player is told which file it is, by a popup that only quits, or on the console when that popup can't be built
    /// either, which then names its own file too.
    /// </summary>
    /// <param name="cannot">What can't be done, as "The screen Shop cannot be built".</param>
    internal void StopForDamagedFile(string cannot, string file, Exception failure)
    {
        var isStopping = _damagedFiles.Count > 0;
        if (isStopping && _damagedFiles.Contains(file))
            return;

        Logging.LogError(this, $"{cannot}, since the file {file} is damaged or missing: {failure.Message}");
        _damagedFiles.Add(file);
        if (isStopping)
            return;

        // The run has failed from here, also where the player closes the window rather than the popup.
        Application.Fail();
        const string popup = "E_Content_Damaged";
        if (CanShow(popup))
        {
            PopupManager.Instance.Add(popup, _ => GameInstance.StopApplication(), file);
            return;
        }

        foreach (var damaged in _damagedFiles)
            Console.Error.WriteLine($"The game's file {damaged} is damaged or missing, so the game has stopped.");
        GameInstance.StopApplication();
    }

    // The game's own server reads most tables only as a request first needs them, as the login does, from the same
    // content: one damaged after the start failed just that request, and the player saw no more than "Login failed".
    private void OnTableDamaged(string file, Exception failure) =>
        GameLoop.Post(() => StopForDamagedFile("The server cannot answer", file, failure));

    private static bool CanShow(string popup)
    {
        try
        {
            return PopupManager.Instance.Get(popup, createIfNull: true) is not null;
        }
        catch (Exception failure)
        {
            // The game stops all the same, and the console tells why.
            Logging.LogWarning(nameof(MenuManager), $"The popup {popup} cannot be built: {failure.Message}");
            return false;
        }
    }

    private void HandleOpen(IMenuWidget menu, WidgetTransitionInfo info)
    {
        // A screen that opens covers what the tip told of, as one that a tap on a pack's item opens over it.
        TipsManager.Instance.CloseTip();
        var config = menu.Config;
        Announce("OnOpen", menu, OnMenuOpen);
        if (config is { LayerType: not DisplayLayerType.OverlayMenu, PauseMainCamera: false })
            CameraManager.Instance.ResumeMainCamera();
        if (info.IsAdd && config.LayerType != DisplayLayerType.NavigationMenu)
            PostOpenSound(config.OpenAudioEvent ?? DefaultOpenAudioEvent);
    }

    /// <summary>
    /// Screens that open together, as home and the day's offer over it on the way back from a fight, sound their
    /// opening once: the same sound started twice at once is only the one sound, twice as loud.
    /// </summary>
    private void PostOpenSound(string sound)
    {
        var now = Time.UnscaledElapsed;
        if (_lastOpenSound is var (last, at) && last == sound && now - at < SameMoment)
            return;

        _lastOpenSound = (sound, now);
        AudioManager.Instance.PostEventByName(sound);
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
