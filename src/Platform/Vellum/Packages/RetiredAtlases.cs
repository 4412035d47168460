namespace Vellum;

/// <summary>
/// The atlases of packages that were removed. A view made from such a package may still show them, so each is let go
/// of, with the window's copy, only once a frame has been drawn without it.
/// </summary>
internal static class RetiredAtlases
{
    private static readonly Dictionary<Texture, int> LastDrawn = [];

    public static int Count => LastDrawn.Count;

    public static void Retire(Texture atlas)
    {
        if (!atlas.IsDisposed)
        {
            LastDrawn[atlas] = Time.FrameCount;
        }
    }

    /// <summary>Called for every picture drawn; costs a look-up only while some atlas is retired.</summary>
    public static void MarkDrawn(Texture texture)
    {
        if (LastDrawn.Count > 0 && LastDrawn.ContainsKey(texture))
        {
            LastDrawn[texture] = Time.FrameCount;
        }
    }

    /// <summary>Before a frame's drawing: frees those that the last frame did not draw.</summary>
    public static void Sweep()
    {
        foreach (var (atlas, frame) in LastDrawn)
        {
            if (frame < Time.FrameCount - 1)
            {
                atlas.Dispose();
                LastDrawn.Remove(atlas);
            }
        }
    }

    public static void Clear() => LastDrawn.Clear();
}
