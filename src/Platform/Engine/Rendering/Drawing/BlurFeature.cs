namespace Engine;

/// <summary>Blurs the picture at a reduced size, in passes that reach ever farther.</summary>
public class BlurFeature() : RenderFeature("UIBlur")
{
    public int Passes { get; set; } = 2;

    /// <summary>The divisor of the screen's logical size.</summary>
    public int Downsample { get; set; } = 5;

    public (int Width, int Height) BufferSize(int width, int height) =>
        (int.Max(width / int.Max(Downsample, 1), 1), int.Max(height / int.Max(Downsample, 1), 1));

    /// <summary>How far each pass reaches, in pixels of the reduced picture. There are at least two.</summary>
    public float[] Offsets() =>
        [1.5f, .. Enumerable.Range(1, int.Max(Passes - 2, 0)).Select(pass => pass + 0.5f), Passes - 0.5f];
}
