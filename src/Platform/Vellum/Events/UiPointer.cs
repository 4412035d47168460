namespace Vellum;

/// <summary>A finger or the mouse. Positions are in stage pixels.</summary>
public sealed class UiPointer(int touchId)
{
    public int TouchId { get; } = touchId;

    public Vector2 Position { get; internal set; }

    public Vector2 StartPosition { get; internal set; }

    public bool IsDown { get; internal set; }

    /// <summary>Seconds for which it has been down, or was down when it lifted.</summary>
    public float HoldTime { get; internal set; }

    /// <summary>The element that was pressed and its ancestors, innermost first.</summary>
    internal List<UiObject> Pressed { get; set; } = [];

    /// <summary>The scroll pane, slider or dragged element that has made this gesture its own.</summary>
    internal object? Owner { get; private set; }

    internal bool IsClickCancelled { get; private set; }

    /// <summary>Set while the press of this frame belongs to someone who heard it before the toolkit's step.</summary>
    internal bool IsPressTaken { get; set; }

    /// <summary>How far it has come since it went down, in root units.</summary>
    internal Vector2 Travel => (Position - StartPosition) / UiStage.ContentScale;

    public void CancelClick() => IsClickCancelled = true;

    internal void Claim(object owner)
    {
        Owner = owner;
        CancelClick();
    }

    internal void Begin(Vector2 position)
    {
        Position = position;
        StartPosition = position;
        IsDown = true;
        HoldTime = 0;
        Owner = null;
        IsClickCancelled = false;
    }
}
