namespace Vx.Common;

/// <summary>The listener for the developers' keys, which is served after all others.</summary>
public class CheatKeyBinding : Component, IInputEventListener
{
    public EInputListenerPriority GetListenerPriority() => EInputListenerPriority.Low;
}
