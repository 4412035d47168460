namespace Engine;

/// <summary>How a picture is taken of a model.</summary>
public sealed record PortraitSettings
{
    /// <summary>The model's address.</summary>
    public string Model { get; init; } = "";

    public int Width { get; init; } = 384;

    public int Height { get; init; } = 384;

    /// <summary>Degrees by which the model is turned from facing the viewer.</summary>
    public float Yaw { get; init; } = 14;

    /// <summary>Degrees from above.</summary>
    public float Pitch { get; init; } = 8;

    /// <summary>At 1 the whole model just fits.</summary>
    public float Zoom { get; init; } = 1;

    /// <summary>The units that the picture's width takes in, in place of the whole model.</summary>
    public float? Span { get; init; }

    /// <summary>The joint in the middle of the picture; without it, the middle of the model.</summary>
    public string? Focus { get; init; }
}
