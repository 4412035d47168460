using System.Globalization;
using System.Text.RegularExpressions;

namespace Orn.Game;

/// <summary>A control that drives an action, and how it must be worked, such as <c>Hold(duration=0.25)</c>.</summary>
public sealed partial class InputBinding
{
    private const float MaxTapSeconds = 0.2f;

    private readonly Func<bool> _isPressed;
    private readonly Func<Vector2>? _readValue;
    private bool _wasPressed;
    private bool _inProgress;
    private bool _performed;
    private float _pressTime;
    private int _pressFrame;
    private Vector2 _lastValue;

    /// <param name="isPressed">The button; for a binding with a value, the modifier that must be held.</param>
    public InputBinding(string path, Func<bool> isPressed, string interactions = "", Func<Vector2>? readValue = null)
    {
        Path = path;
        Interactions = interactions;
        _isPressed = isPressed;
        _readValue = readValue;
        var hold = HoldPattern().Match(interactions);
        HoldDuration = hold.Success ? float.Parse(hold.Value, CultureInfo.InvariantCulture) : 0;
    }

    public string Path { get; }
    public string Interactions { get; }
    public float HoldDuration { get; }

    /// <summary>
    /// Whether the value is a movement, which counts each time it is not zero, rather than a position.
    /// </summary>
    public bool IsRelative { get; init; }

    public Vector2 Value => _readValue?.Invoke() ?? (_isPressed() ? Vector2.UnitX : Vector2.Zero);

    private bool IsTap => Interactions.StartsWith("Tap", StringComparison.Ordinal);
    private float HeldSeconds => Time.UnscaledElapsed - _pressTime;

    /// <summary>A press that began earlier is ignored to its end: nobody heard it start.</summary>
    internal void Reset()
    {
        _wasPressed = _isPressed() && (_readValue is null || IsRelative);
        _inProgress = false;
    }

    internal void Update(InputAction action)
    {
        var pressed = _isPressed();
        var began = pressed && !_wasPressed;
        _wasPressed = pressed;
        if (began)
        {
            (_inProgress, _performed) = (true, false);
            (_pressTime, _pressFrame) = (Time.UnscaledElapsed, Time.FrameCount);
            action.Notify(InputActionPhase.Started, this);
        }

        if (!_inProgress)
            return;

        if (!pressed)
        {
            _inProgress = false;
            action.Notify(IsTap && WasBrief() ? InputActionPhase.Performed : InputActionPhase.Canceled, this);
        }
        else if (IsDue())
        {
            (_performed, _lastValue) = (true, Value);
            action.Notify(InputActionPhase.Performed, this);
        }
    }

    [GeneratedRegex(@"(?<=Hold\(duration=)([.0-9])+")]
    private static partial Regex HoldPattern();

    // One slow frame must not turn a click into a long press.
    private bool WasBrief() => HeldSeconds <= MaxTapSeconds || Time.FrameCount <= _pressFrame + 1;

    private bool IsDue() => _readValue is null
        ? !_performed && !IsTap && HeldSeconds >= HoldDuration
        : Value != (IsRelative ? Vector2.Zero : _lastValue);
}
