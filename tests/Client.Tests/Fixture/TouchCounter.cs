using Orn.Game;

namespace Client.Tests;

/// <summary>Hears every touch that the listeners before it let through, and lets it go on.</summary>
internal sealed class TouchCounter : IInputEventListener
{
    public int Touches { get; private set; }

    public EInputListenerPriority GetListenerPriority() => EInputListenerPriority.Low;

    public EInputEventHandle Hear(InputContext context)
    {
        Touches++;
        return EInputEventHandle.Unhandled;
    }
}
