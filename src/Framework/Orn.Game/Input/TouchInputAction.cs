/*
 * Declares the actions, binds each to pointer or keyboard state, and groups them into two maps
 * that are switched separately. A map entry pairs an action with the receiver method to call, so
 * one object can hear a whole map while others subscribe to single actions. Nothing is reported
 * until the action's map is enabled.
 */
namespace Orn.Game;

/// <summary>
/// The game's input actions and what they are bound to. The engine treats the mouse as the first touch.
/// </summary>
public sealed class TouchInputAction : IDisposable
{
    private const string Press = "Pointer/press";

    /// <summary>
    /// Property initializers run before this body, so the actions already exist when they are put
    /// into the maps.
    /// </summary>
    public TouchInputAction()
    {
        // The tap comes before the touch: it must still see the drag that the release is about to end.
        UI = new(
            "UI",
            (TouchPosition, (receiver, context) => receiver.OnTouchPosition(context)),
            (Tap, (receiver, context) => receiver.OnTap(context)),
            (Touch, (receiver, context) => receiver.OnTouch(context)),
            (Hold, (receiver, context) => receiver.OnHold(context)),
            (DragMove, (receiver, context) => receiver.OnDragMove(context)));
        Cheat = new(
            "Cheat",
            (Cheat1, (receiver, context) => receiver.OnCheat1(context)),
            (Cheat2, (receiver, context) => receiver.OnCheat2(context)),
            (Cheat3, (receiver, context) => receiver.OnCheat3(context)),
            (Cheat4, (receiver, context) => receiver.OnCheat4(context)));
    }

    public interface IUIActions
    {
        void OnTouchPosition(InputContext context);

        void OnTap(InputContext context);

        void OnTouch(InputContext context);

        void OnHold(InputContext context);

        void OnDragMove(InputContext context);
    }

    public interface ICheatActions
    {
        void OnCheat1(InputContext context);

        void OnCheat2(InputContext context);

        void OnCheat3(InputContext context);

        void OnCheat4(InputContext context);
    }

    public InputActionMap<IUIActions> UI { get; }
    public InputActionMap<ICheatActions> Cheat { get; }

    /// <summary>
    /// The modifier is constantly true, so this performs whenever the position changes, pressed or
    /// not. ReadValue asks the pointer directly and works with the map off too.
    /// </summary>
    public InputAction TouchPosition { get; } = new(
        "TouchPosition", new InputBinding("Pointer/position", () => true, readValue: () => Input.Pointer.Position));

    /// <summary>
    /// Performs on release, if the press lasted at most 0.2 seconds or ended by the next frame;
    /// otherwise it cancels.
    /// </summary>
    public InputAction Tap { get; } = new("Tap", new InputBinding(Press, IsTouching, "Tap"));
    /// <summary>
    /// With no interaction the hold time is 0, so it performs in the update that starts it and
    /// cancels on release.
    /// </summary>
    public InputAction Touch { get; } = new("Touch", new InputBinding(Press, IsTouching));
    /// <summary>
    /// Performs once, while still pressed, after 0.25 seconds. As a tap ends at 0.2, a normal press
    /// of 0.22 seconds is neither.
    /// </summary>
    public InputAction Hold { get; } = new("Hold", new InputBinding(Press, IsTouching, "Hold(duration=0.25)"));

    /// <summary>
    /// Being relative, it is compared with zero and not with the last value, so two equal movements
    /// in a row both count.
    /// </summary>
    public InputAction DragMove { get; } = new(
        "DragMove",
        new InputBinding("Pointer/delta", IsTouching, readValue: () => Input.Pointer.Delta) { IsRelative = true });

    /// <summary>
    /// Either binding is enough: F1 performs at once, the touch after 0.7 seconds.
    /// </summary>
    public InputAction Cheat1 { get; } = new(
        "Cheat1", Bind(Key.F1), new("Touch1/press", () => Input.Pointers[1].IsPressed, "Hold(duration=0.7)"));

    public InputAction Cheat2 { get; } = new("Cheat2", Bind(Key.Digit2));
    public InputAction Cheat3 { get; } = new("Cheat3", Bind(Key.Digit3));
    public InputAction Cheat4 { get; } = new("Cheat4", Bind(Key.Digit4));

    public IEnumerable<InputBinding> Bindings => UI.Bindings.Concat(Cheat.Bindings);

    public InputAction? FindAction(string name) =>
        UI.Actions.Concat(Cheat.Actions).FirstOrDefault(action => action.Name == name);

    /// <summary>
    /// Detaches both maps from Input.Updated, which would otherwise keep calling them.
    /// </summary>
    public void Dispose()
    {
        UI.Disable();
        Cheat.Disable();
    }

    private static bool IsTouching() => Input.Pointer.IsPressed;

    // A key can go down and up within one frame.
    private static InputBinding Bind(Key key) =>
        new($"Keyboard/{key}", () => Input.IsKeyHeld(key) || Input.WasKeyPressed(key), "Press");
}
