/*
 * Gives several bindings one name and one set of events: a binding reports its phase through
 * Notify, which raises the matching event with that binding's value and path.
 */
namespace Orn.Game;

/// <summary>A named gesture that any of its bindings can start, perform and cancel.</summary>
public sealed class InputAction(string name, params InputBinding[] bindings)
{
    public event Action<InputContext>? Started;
    public event Action<InputContext>? Performed;
    public event Action<InputContext>? Canceled;

    public string Name => name;
    public IReadOnlyList<InputBinding> Bindings => bindings;

    /// <summary>
    /// Reads the first binding, whichever one started the gesture; without bindings it is zero.
    /// </summary>
    public Vector2 ReadValue() => bindings is [var first, ..] ? first.Value : Vector2.Zero;

    internal void Notify(InputActionPhase phase, InputBinding binding)
    {
        var listeners = phase switch
        {
            InputActionPhase.Started => Started,
            InputActionPhase.Performed => Performed,
            _ => Canceled,
        };
        listeners?.Invoke(new(phase, binding.Value, binding.Path));
    }
}
