namespace Engine;

/// <summary>The mouse or one finger, as of this frame. It is never pressed and released in the same frame.</summary>
public sealed class Pointer
{
    internal Pointer(int id) => Id = id;

    public int Id { get; }

    /// <summary>In logical pixels from the bottom left of the <see cref="Screen"/>.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>The movement in this frame; zero in the frame of a press.</summary>
    public Vector2 Delta { get; private set; }

    public bool IsPressed { get; private set; }

    public bool WasPressed { get; private set; }

    public bool WasReleased { get; private set; }

    /// <summary>Released in this frame because it was lost, not let go: such a release clicks nothing.</summary>
    public bool WasLost { get; private set; }

    public Vector2 PressPosition { get; private set; }

    /// <summary><see cref="Time.UnscaledElapsed"/> at the last press.</summary>
    public float PressTime { get; private set; }

    internal void BeginFrame()
    {
        Delta = Vector2.Zero;
        WasPressed = WasReleased = WasLost = false;
    }

    internal void MoveTo(Vector2 position)
    {
        Delta += position - Position;
        Position = position;
    }

    internal void Lose()
    {
        WasLost = IsPressed;
        SetPressed(false);
    }

    internal void SetPressed(bool pressed)
    {
        if (pressed == IsPressed)
        {
            return;
        }

        IsPressed = WasPressed = pressed;
        WasReleased = !pressed;
        if (pressed)
        {
            Delta = Vector2.Zero;
            PressPosition = Position;
            PressTime = Time.UnscaledElapsed;
        }
    }
}
