namespace Vx.Common;

/// <summary>
/// Owns the developers' menu and the watermark. This build offers players no entries: what features register is
/// dropped, and only items put into <see cref="Root"/> by hand are listed.
/// </summary>
public sealed class DebugMenuManager : ManagerBase<DebugMenuManager>
{
    public const string RootFolder = "";
    public const string DebugFolder = "/Debug";
    public const string NetworkFolder = "/Network";
    public const string TestFolder = "/Test";

    private WatermarkWidget? _watermark;

    public DebugMenuManager() => DebugItems[RootFolder] = Root;

    public static DebugMenuWidget.Args DebugMenuArgs { get; } = new();

    public Dictionary<string, DebugItem> DebugItems { get; } = [];

    public FolderDebugItem Root { get; } = new(RootFolder, "");

    public DebugMenuWidget? Panel { get; private set; }

    public override void Init()
    {
        base.Init();
        _watermark = UIManager.Instance.CreateTopWidget<WatermarkWidget>(DisplayLayerType.Debug);
    }

    public override void DeInit()
    {
        UIManager.Instance.RemoveTopLevelWidget(Panel);
        UIManager.Instance.RemoveTopLevelWidget(_watermark);
        base.DeInit();
    }

    public string? RegisterFolderItem(string? folderPath, string itemName, int order = 0) => null;

    public void RegisterTriggerItem(string? folderPath, string itemName, Action callback, int order = 0)
    {
    }

    public void RegisterBooleanItem(
        string? folderPath, string itemName, bool defaultValue, Action<bool> callback, int order = 0)
    {
    }

    public void RegisterMultiValuesItem(
        string? folderPath, string itemName, IReadOnlyList<string> values, int defaultIndex, Action<string> callback,
        int order = 0)
    {
    }

    /// <summary>The path that the item would have, or null when there is no such folder.</summary>
    public string? CheckPathValid(string? folderPath, string itemName)
    {
        folderPath ??= RootFolder;
        if (DebugItems.ContainsKey(folderPath))
            return $"{folderPath}/{itemName}";

        Logging.LogInfo(this, $"Folder path {folderPath} doesn't exist, try to create it.");
        Logging.LogError(this, $"Folder path {folderPath} is not folder");
        return null;
    }

    public void ToggleDebugMenu()
    {
        // The panel is made when it is first wanted: most runs never show it, and making it would delay the first
        // screen.
        Panel ??= UIManager.Instance.CreateTopWidget<DebugMenuWidget>(DisplayLayerType.Debug);
        var show = Panel is { IsVisible: false };
        VellumGuiManager.Instance.ToggleViewVisible(Panel, show);
        Tutorial.TutorialSystemV2.Instance.IsBlockCardInfoPanel = show;
        if (show)
            SwitchDebugMenuPage(null);
    }

    public void ToggleDebugMenuForegroundMask(bool show) => Panel?.ToggleForegroundMask(show);

    public void SwitchDebugMenuPage(string? folderPath)
    {
        DebugMenuArgs.TargetFolderPath = folderPath;
        Panel?.UpdateWidgetArgs(DebugMenuArgs);
    }
}
