namespace Engine.Desktop;

/// <summary>
/// Whether a frame shown in the window paints the bars beside the picture. Every frame copies the whole picture to its
/// place; the bars need painting only in a buffer of the window that does not hold them yet. A software renderer that
/// draws into a buffer of its own keeps it from frame to frame, so there the bars are painted in the first frames and
/// again in the first frames after they change or are lost: the window or the picture's place in it took another size
/// or place, or the window was uncovered or restored. Elsewhere a buffer may come back with anything in it, so the bars
/// are painted in every frame, which costs a graphics card next to nothing. Clearing them costs a software renderer a
/// pass over the whole window.
/// </summary>
public sealed class WindowBars(bool buffersKept)
{
    /// <summary>The buffers that the window shows in turn: each must be given the bars.</summary>
    public const int Buffers = 2;

    private Rect _window;
    private Rect _picture;
    private int _owed = Buffers;

    /// <summary>Whether the frame to be shown, with its picture at <paramref name="picture"/>, paints the bars.</summary>
    public bool Paint(Rect window, Rect picture)
    {
        if (window != _window || picture != _picture)
        {
            (_window, _picture) = (window, picture);
            _owed = Buffers;
        }

        if (picture == window)
        {
            return false;
        }

        if (!buffersKept)
        {
            return true;
        }

        if (_owed == 0)
        {
            return false;
        }

        _owed--;
        return true;
    }

    /// <summary>The window lost what it showed, as when uncovered or restored: the bars are painted anew.</summary>
    public void Forget() => _owed = Buffers;
}
