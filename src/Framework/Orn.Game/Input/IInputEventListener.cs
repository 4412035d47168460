namespace Orn.Game;

/// <summary>One who competes for a gesture.</summary>
public interface IInputEventListener
{
    EInputListenerPriority GetListenerPriority();
}
