using System.Reflection;

namespace Vx.Common;

/// <summary>Applies the graphics quality that the player saved, or else the one that suits the machine.</summary>
public sealed class GraphicsMgr : ManagerBase<GraphicsMgr>
{
    public const string SaveProfileName = Profiles.GameSettings;
    public const string SaveSlotName = "GraphicSettingLevel";

    public static readonly DataAsset<QualityConfig> QualityConfig = new();

    public GraphicSettingLevel GraphicLevel { get; private set; } = GraphicSettingLevel.Medium;

    public static string DumpSystemInfoByReflection() => string.Join(
        '\n',
        typeof(Device).GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Select(property => $"{property.Name}:{property.GetValue(null)}"));

    public override void Init()
    {
        base.Init();
        // A number parses as any value, levels or not: one that names none would leave no level applied.
        var saved = UserProfileManager.Instance.LoadProfileSlot<string>(SaveProfileName, SaveSlotName);
        var isLevel = Enum.TryParse<GraphicSettingLevel>(saved, out var level) && Enum.IsDefined(level);
        if (!isLevel)
            level = DeviceCapabilities.Current.AnalyzeGraphicLevel();
        if (!isLevel && saved is not null)
            Logging.LogWarning(this, $"The saved graphics quality [{saved}] names no level: {level} is used.");
        SwitchToQuality(level);
    }

    /// <summary>Applies and saves a level. One that is not configured changes nothing.</summary>
    public void SwitchToQuality(GraphicSettingLevel level)
    {
        if (QualityConfig.Get()?.QualityLevelConfigs.Find(entry => entry.GraphicLevel == level) is not { } config)
            return;

        GraphicLevel = level;
        Material.Global.SetKeyword("LOW_QUALITY", level == GraphicSettingLevel.Low);
        Material.Global.SetKeyword("HIGH_QUALITY", level != GraphicSettingLevel.Low);
        QualitySettings.Level = (int)level;
        QualitySettings.RenderScale = config.RenderScale;
        QualitySettings.MsaaSampleCount = config.MsaaSampleCount;
        UserProfileManager.Instance.SaveProfileSlot(SaveProfileName, SaveSlotName, level.ToString());
    }
}
