/*
 * Declares reward callbacks that only mark a moment, except the last, which passes a bool.
 */
namespace Vx.UI;

public static partial class LobbyUiEvent
{
    public static Action? OnRewardPanelReadyToShow;
    public static Action? OnRewardPanelOpenDone;
    public static Action? OnRewardObtainFinished;
    public static Action? OnBoxOpenDisplayFinished;
    public static Action? OnSproutBoxShowFinished;
    public static Action<bool>? SetRewardPanelClickStatus;
}
