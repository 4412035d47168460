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
        QualitySettings.Level = -1;

        GraphicsMgr.Instance.Init();

        var level = expected ?? DeviceCapabilities.Current.AnalyzeGraphicLevel();
        Assert.Equal(level, GraphicsMgr.Instance.GraphicLevel);
        Assert.Equal((int)level, QualitySettings.Level);
        var kept = profiles.LoadProfileSlot<string>(GraphicsMgr.SaveProfileName, GraphicsMgr.SaveSlotName);
        Assert.Equal(level.ToString(), kept);
        var told = client.Host.Log.Count(entry => entry.Message.Contains($"graphics quality [{saved}] names no level"));
        Assert.Equal(saved is not null && expected is null ? 1 : 0, told);
    }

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
}
