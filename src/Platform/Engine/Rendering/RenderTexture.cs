namespace Engine;

/// <summary>
/// A picture that only the window holds, drawn anew in each frame by a camera that targets it or by
/// <see cref="Paint"/>. Its <see cref="Texture.Pixels"/> stay blank.
/// </summary>
public sealed class RenderTexture(int width, int height, string name = "") : Texture(width, height, name)
{
    /// <summary>Draws the content, in this texture's pixels, whenever a UI shows it.</summary>
    public Action<DrawList>? Paint { get; init; }

    /// <summary>
    /// For a painted texture whose owner tells each change with <see cref="Texture.NoteNewLook"/>: how many times a
    /// second it changes now, 0 while it stands still. Null where it may change unannounced, so that each frame draws
    /// it anew.
    /// </summary>
    public int? FrameRate { get; set; }

    /// <summary>
    /// For a painted texture whose owner tells each change: the part of it, in its own units from 0 to 1, outside
    /// which it stays as its first paint left it, if its owner knows one. A change is drawn again only there.
    /// </summary>
    public Rect? Changing { get; set; }

    /// <summary>
    /// Set by the window: paints a painted texture that it has shown as it looks now, which its pixels may not hold yet,
    /// so that it is laid so from then on.
    /// </summary>
    public static Action<RenderTexture>? Keeper { get; set; }

    /// <summary>The offsets, in pixels, of blur passes run on what a camera has drawn here.</summary>
    public float[] BlurOffsets { get; set; } = [];

    /// <summary>
    /// For a painted texture whose owner is about to stop painting it while it may still show, as a video stopped on
    /// its last picture: it keeps its present look wherever it is drawn from now on, and stands still.
    /// </summary>
    public void KeepLook()
    {
        FrameRate = 0;
        Keeper?.Invoke(this);
    }
}
