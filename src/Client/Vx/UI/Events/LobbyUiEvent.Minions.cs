namespace Vx.UI;

public static partial class LobbyUiEvent
{
    /// <summary>The minion's position on the screen.</summary>
    public static Action<Vector2>? OnLongTouchMinionBegin;

    public static Action? OnLongTouchMinionEnd;

    /// <summary>The position on the screen at which the panel opens.</summary>
    public static Action<Vector2>? OpenMinionMarkPanel;
}
