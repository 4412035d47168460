namespace Engine.Desktop;

/// <summary>
/// The picture of a frame as far as the screen's list begins, or as far as a near-opaque cover over all of it in the
/// list, as the dark ground of a screen laid over a scene. A frame for the window whose ground stands as the picture
/// shows it starts from the picture, and draws only what lies over it: under a list that changes all over, as a title
/// over which light plays, the scene is not drawn again for each change. What lies under a cover shows through it only
/// faintly: while the cover stands, its idle motion is not drawn at all.
/// </summary>
internal sealed class ListGround : IDisposable
{
    /// <summary>
    /// Seconds for which a picture under a cover serves even though what lies under it has changed otherwise than by
    /// moving, as a scene under it settling or an effect that keeps changing: it is kept up to date no oftener. A cover
    /// lets a tenth through at most, so what changes under it changes the screen a tenth as much: it waits as long as
    /// motion waits behind the darkest dim, a second, where half of one would draw the whole scene twice as often for a
    /// trace of it.
    /// </summary>
    private const float LeastAge = 1;

    /// <summary>Frames drawn without the picture after which it is let go.</summary>
    private const int KeepFrames = 60;

    private readonly DrawVertex[] _corners = new DrawVertex[6];
    private RenderTarget? _picture;
    private bool _underCover;

    /// <summary>The command that ends the list's first commands that the picture shows, if it ends at a split; else -1.</summary>
    private int _splitCommand = -1;

    /// <summary>When the picture was kept, by <see cref="Time.UnscaledElapsed"/>.</summary>
    private float _keptAt;

    private int _unused;

    /// <summary>Seconds since the picture was kept.</summary>
    public float Age => Time.UnscaledElapsed - _keptAt;

    /// <summary>Whether the picture is too new to be drawn again for any change under a cover.</summary>
    public bool IsFresh => Age < LeastAge;

    /// <summary>
    /// Whether the picture shows what lies under the list, or under <paramref name="cover"/> of it if one is given, at
    /// a frame's size: for a split, as far as the same command.
    /// </summary>
    public bool Serves(DrawList list, ScreenCover.Found? cover, int width, int height) =>
        _picture is { } picture && picture.Width == width && picture.Height == height && _underCover == cover.HasValue
        && (cover is not { } found
            || (found.Still ? found.Command == _splitCommand
                : _splitCommand < 0 && found.Corners(list).SequenceEqual(_corners)));

    /// <summary>
    /// Lays the picture on the frame where it is drawn again, in place of what was there: within its damage, in whole
    /// pixels as draws are confined to it, and only in its parts if it is drawn in parts, as the rest is left as it is.
    /// </summary>
    public void Lay(RenderTarget frame)
    {
        _unused = 0;
        CopyDrawn(_picture!, frame, frame);
    }

    /// <summary>
    /// Takes what the frame holds where it is drawn again, as <see cref="Lay"/> would lay it, into the picture: the
    /// ground drawn there anew, for a picture that is as the ground stands now once that is all that moved.
    /// </summary>
    public void Renew(RenderTarget frame)
    {
        CopyDrawn(frame, _picture!, frame);
        _keptAt = Time.UnscaledElapsed;
        _unused = 0;
    }

    /// <summary>
    /// Keeps the frame, drawn whole so far, as the picture under the list, or under the cover or as far as the split if
    /// one is given.
    /// </summary>
    public void Keep(RenderTarget frame, DrawList list, ScreenCover.Found? cover)
    {
        if (_picture is not { } picture || picture.Width != frame.Width || picture.Height != frame.Height)
        {
            _picture?.Dispose();
            _picture = picture = RenderTarget.ForWindow(frame.Width, frame.Height);
        }

        frame.CopyTo(picture, withDepth: false);
        frame.Bind();
        _underCover = cover.HasValue;
        _splitCommand = cover is { Still: true } split ? split.Command : -1;
        if (cover is { Still: false } found)
        {
            found.Corners(list).CopyTo(_corners);
        }

        _keptAt = Time.UnscaledElapsed;
        _unused = 0;
    }

    /// <summary>Notes a frame drawn without the picture: one unused for a while is let go.</summary>
    public void Unused()
    {
        if (++_unused > KeepFrames)
        {
            Release();
        }
    }

    /// <summary>Lets the picture go.</summary>
    public void Release()
    {
        _picture?.Dispose();
        _picture = null;
    }

    public void Dispose() => Release();

    /// <summary>
    /// Copies where the frame is drawn again: within its damage, in whole pixels as draws are confined to it, and only
    /// in its parts if it is drawn in parts. Leaves the frame bound.
    /// </summary>
    public static void CopyDrawn(RenderTarget from, RenderTarget to, RenderTarget frame)
    {
        if (frame.Damage is not { } damage)
        {
            from.CopyTo(to, withDepth: false);
        }
        else if (frame.Parts.Count == 0)
        {
            from.CopyTo(to, withDepth: false, Drawn(damage));
        }

        foreach (var part in frame.Parts)
        {
            from.CopyTo(to, withDepth: false, Drawn(frame.Damage is { } within ? part.Intersect(within) : part));
        }

        frame.Bind();
    }

    /// <summary>The whole pixels that draws confined to an area go to.</summary>
    private static Rect Drawn(Rect area)
    {
        var (x, y, width, height) = RenderTarget.WholePixels(area);
        return new Rect(x, y, width, height);
    }
}
