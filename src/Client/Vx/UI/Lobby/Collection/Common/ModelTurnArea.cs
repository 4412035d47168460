namespace Vx.UI;

/// <summary>
/// Turns a model about its upright axis while the finger drags within an area of the screen (its left and top edges
/// belong to it, its right and bottom ones do not). The area is measured once the screen has settled in place.
/// </summary>
public sealed class ModelTurnArea(Action<float> turn)
{
    private Rect _area;
    private bool _isListening;

    public Rect Area => _area;

    /// <summary>Takes the area from the element, in root coordinates.</summary>
    public void Measure(UiObject area) => _area = VellumGuiManager.GetObjectRectInRoot(area);

    public void Start()
    {
        if (_isListening)
            return;

        InputManager.Instance.OnDragMove += OnDragMove;
        _isListening = true;
    }

    public void Stop()
    {
        InputManager.Instance.OnDragMove -= OnDragMove;
        _isListening = false;
    }

    /// <summary>Turns by the drag's sideways part when the finger is within the area.</summary>
    public void OnDragMove(Vector2 delta) => DragAt(VellumGuiManager.GetTouchPosInRoot(), delta);

    public void DragAt(Vector2 finger, Vector2 delta)
    {
        if (_area.Contains(finger))
            turn(delta.X);
    }
}
