/*
 * Checks how the graphics quality level is chosen and applied. One test saves a text in the
 * profile, runs GraphicsMgr's Init and reads the level back from the manager, QualitySettings and
 * the profile. The other two ask DeviceCapabilities.AnalyzeGraphicLevel directly, with made-up
 * figures or with the window's own pixel count.
 */
namespace Client.Tests;

public class GraphicsTests
{
    [Theory]
    [InlineData("Low", GraphicSettingLevel.Low)]
    [InlineData("2", GraphicSettingLevel.High)]
    [InlineData("7", null)]
    [InlineData("Ultra", null)]
    [InlineData(null, null)]
    public void ASavedLevelIsAppliedAndAnythingElseFallsBackToTheMachine(string? saved, GraphicSettingLevel? expected)
    {
        using var client = new TestClient();
        var profiles = UserProfileManager.Instance;
        profiles.SaveProfileSlot(GraphicsMgr.SaveProfileName, GraphicsMgr.SaveSlotName, saved);
        // Minus one matches none of the expected levels, so the later check on QualitySettings
        // passes only if Init wrote to it.
        QualitySettings.Level = -1;

        GraphicsMgr.Instance.Init();

        var level = expected ?? DeviceCapabilities.Current.AnalyzeGraphicLevel();
        Assert.Equal(level, GraphicsMgr.Instance.GraphicLevel);
        Assert.Equal((int)level, QualitySettings.Level);
        // The slot ends up holding the level's name whatever was saved: "2" comes back as "High",
        // and a refused "Ultra" as the level found for the machine.
        var kept = profiles.LoadProfileSlot<string>(GraphicsMgr.SaveProfileName, GraphicsMgr.SaveSlotName);
        Assert.Equal(level.ToString(), kept);
        var told = client.Host.Log.Count(entry => entry.Message.Contains($"graphics quality [{saved}] names no level"));
        // A missing value falls back silently; only a text that names no level is told, and once.
        Assert.Equal(saved is not null && expected is null ? 1 : 0, told);
    }

    /// <summary>
    /// Neighbouring rows differ by little to pin the limits: 2400 * 1080 pixels give Medium where
    /// 1920 * 1080 give High, and 2499 against 2500 in frequency turns Low into High.
    /// </summary>
    [Theory]
    [InlineData(8, 3000, 8192, 2048, 50, 2400 * 1080, GraphicSettingLevel.Medium)]
    [InlineData(8, 3000, 8192, 2048, 50, 1920 * 1080, GraphicSettingLevel.High)]
    [InlineData(6, 3000, 8192, 2048, 50, 1920 * 1080, GraphicSettingLevel.Medium)]
    [InlineData(8, 2499, 5119, 1535, 50, 1920 * 1080, GraphicSettingLevel.Low)]
    [InlineData(8, 2500, 5119, 1535, 50, 1920 * 1080, GraphicSettingLevel.High)]
    [InlineData(3, 5000, 16384, 8192, 50, 1920 * 1080, GraphicSettingLevel.Low)]
    [InlineData(8, 5000, 16384, 8192, 45, 1920 * 1080, GraphicSettingLevel.Low)]
    public void AMachineGetsTheLevelItsWeakestPartAllows(
        int cores, int frequency, int memory, int graphicsMemory, int shaderLevel, int pixels,
        GraphicSettingLevel expected) =>
        Assert.Equal(expected, new DeviceCapabilities(
            cores, frequency, memory, graphicsMemory, shaderLevel, pixels).AnalyzeGraphicLevel());

    // The large screens' rule counts the pixels that the window draws: the same design in a window of 540x960, of
    // 1080x1920 and maximised on a portrait 4K screen, on a machine whose other figures leave the rule to decide.
    [Theory]
    [InlineData(0.5f, 540 * 960, GraphicSettingLevel.High)]
    [InlineData(1f, 1080 * 1920, GraphicSettingLevel.High)]
    [InlineData(2f, 2160 * 3840, GraphicSettingLevel.Medium)]
    public void TheLargeScreensRuleCountsTheWindowsPixels(float scale, int pixels, GraphicSettingLevel expected)
    {
        using var client = new TestClient();
        // The scale has to be set before Current is read, since the pixel count expected below
        // follows from it.
        Screen.PixelScale = scale;

        var machine = DeviceCapabilities.Current with
        {
            Cores = 8,
            Frequency = 3000,
            SystemMemory = 8192,
            GraphicsMemory = 2048,
        };

        Assert.Equal((pixels, expected), (machine.Pixels, machine.AnalyzeGraphicLevel()));
    }
}
