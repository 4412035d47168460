using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// The head that the display's key, button, motion and crossing events share, as far as where in the window they
/// came: the key and pointer readers each lay their own event's further fields after it.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct WindowEventHead
{
    public int Type;
    public nuint Serial;
    public int SendEvent;
    public nint Display;
    public nuint Window;
    public nuint Root;
    public nuint Subwindow;
    public nuint Time;
    public int X;
    public int Y;
}
