namespace Vx.Common;

/// <summary>What a machine can do, in megahertz, megabytes and tenths of a shader model.</summary>
public readonly record struct DeviceCapabilities(
    int Cores, int Frequency, int SystemMemory, int GraphicsMemory, int ShaderLevel, int Pixels)
{
    private const int ModernShaderLevel = 50;

    /// <summary>
    /// A desktop tells neither its clock rate nor its graphics memory, so its cores and memory decide. Its pixels are
    /// those that the window draws the picture in, the design's as many times over each way as the window's scale:
    /// the design's own are about the same on every screen, and would tell a large window from a small one by its shape
    /// alone.
    /// </summary>
    public static DeviceCapabilities Current => new(
        Device.ProcessorCount, 0, Device.MemoryMegabytes, 0, ModernShaderLevel, WindowPixels);

    private static int WindowPixels =>
        (int)MathF.Round(Screen.Width * Screen.PixelScale) * (int)MathF.Round(Screen.Height * Screen.PixelScale);

    public GraphicSettingLevel AnalyzeGraphicLevel() => this switch
    {
        { Frequency: < 2500, SystemMemory: < 5120, GraphicsMemory: < 1536 } => GraphicSettingLevel.Low,
        { Cores: < 4 } or { ShaderLevel: < ModernShaderLevel } => GraphicSettingLevel.Low,
        { Frequency: < 4500, SystemMemory: < 10240, GraphicsMemory: < 3584, Pixels: > 2_500_000 } =>
            GraphicSettingLevel.Medium,
        { Cores: < 8 } => GraphicSettingLevel.Medium,
        _ => GraphicSettingLevel.High,
    };
}
