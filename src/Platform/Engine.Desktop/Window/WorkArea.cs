namespace Engine.Desktop;

/// <summary>
/// The part of the desktop that its panels and docks leave to windows, as the window manager tells it on the root
/// window, and where a new window goes in it.
/// </summary>
public static unsafe class WorkArea
{
    private const nuint Cardinal = 6;

    /// <summary>
    /// The area of the current desktop, in the screen's pixels; null where the display tells none, as without a window
    /// manager, or is no X display.
    /// </summary>
    public static Rect? Read()
    {
        if (X11.Connect() is not (var x, var display))
        {
            return null;
        }

        try
        {
            var root = x.DefaultRootWindow(display);
            var desktop = Numbers(x, display, root, "_NET_CURRENT_DESKTOP\0"u8) is [var current, ..] ? current : 0L;
            var areas = Numbers(x, display, root, "_NET_WORKAREA\0"u8);
            if (areas.Length < 4)
            {
                return null;
            }

            // Each desktop has four numbers: left, top, width, height.
            var at = desktop * 4 + 4 <= areas.Length ? (int)desktop * 4 : 0;
            return new Rect(areas[at], areas[at + 1], areas[at + 2], areas[at + 3]);
        }
        finally
        {
            x.CloseDisplay(display);
        }
    }

    /// <summary>
    /// What of a monitor a window may take: its part within the work area where the monitor is the whole screen
    /// (<paramref name="screen"/>, all the monitors together); the whole monitor where the two hardly meet, as with an
    /// area left from another arrangement of the monitors. A desktop of several monitors tells one area for all of
    /// them, cut on each side by the panels of any of them, which cannot tell on which monitor a panel lies: a panel
    /// along the bottom of a short monitor would cut a tall one beside it far above its own bottom. There the whole
    /// monitor is taken too.
    /// </summary>
    public static Rect Within(Rect monitor, Rect screen, Rect? area)
    {
        if (area is not { } given || monitor != screen)
        {
            return monitor;
        }

        var common = monitor.Intersect(given);
        return common.Width >= monitor.Width / 2 && common.Height >= monitor.Height / 2 ? common : monitor;
    }

    /// <summary>
    /// Where a window of the given shape goes in the room it has: the given share of the room across or down, whichever
    /// binds, never larger than the shape itself, in the middle.
    /// </summary>
    public static Rect Place(Rect room, Vector2 shape, float share)
    {
        var size = shape * float.Min(float.Min(room.Width / shape.X, room.Height / shape.Y) * share, 1);
        return new Rect(room.Position + (room.Size - size) / 2, size);
    }

    private static long[] Numbers(X11 x, nint display, nuint window, ReadOnlySpan<byte> name)
    {
        nuint atom;
        fixed (byte* text = name)
        {
            atom = x.InternAtom(display, text, 1);
        }

        if (atom == 0)
        {
            return [];
        }

        nuint type, count, left;
        int format;
        byte* value = null;
        var status = x.GetWindowProperty(display, window, atom, 0, 1024, 0, Cardinal, &type, &format, &count, &left, &value);
        try
        {
            if (status != 0 || value == null || format != 32)
            {
                return [];
            }

            // Numbers of 32 bits come as the C library's longs.
            var numbers = new long[(int)count];
            for (var i = 0; i < numbers.Length; i++)
            {
                numbers[i] = (uint)((nuint*)value)[i];
            }

            return numbers;
        }
        finally
        {
            if (value != null)
            {
                x.Free(value);
            }
        }
    }
}
