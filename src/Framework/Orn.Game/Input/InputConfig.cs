namespace Orn.Game;

/// <summary>The tunable values of gestures, in screen pixels and seconds.</summary>
public sealed class InputConfig
{
    public float DragBeginThreshold { get; set; } = 5;
    public float LongPressGestureTrigger { get; set; } = 0.15f;
    public bool LongPressGestureUseInputHoldTime { get; set; } = true;
    public float LongPressGestureInterval { get; set; } = 0.5f;
    public float LongPressGestureHoldRadius { get; set; } = 20;
}
