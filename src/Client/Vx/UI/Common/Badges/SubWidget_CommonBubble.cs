/*
 * Waits for bubble notices and shows those whose type equals the text in the layout's data.
 * OnBubble sets the visibility and, when a notice is to be shown, plays the opening that fits the
 * bubble's direction; ProcessBubble then lets a subclass fill in the content.
 */
namespace Vx.UI;

public enum BubbleDirection
{
    Up,
    Right,
    Down,
    Left,
}

/// <summary>A speech bubble that shows the bubble system's notices of the kind that its layout data names.</summary>
public class SubWidget_CommonBubble() : VellumSubWidget<SubWidget_CommonBubble.ViewModel>("Common", "CommonBubble")
{
    private string? _bubbleType;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _bubbleType = View.Data?.ToString();
        VM.ShowBubble = false;
        Subscribe(() => LobbyUiEvent.OnBubble += OnBubble, () => LobbyUiEvent.OnBubble -= OnBubble);
    }

    /// <summary>
    /// Runs only for a notice that is to be shown, after the view is visible and its opening has
    /// started.
    /// </summary>
    protected virtual void ProcessBubble(BubbleInfo bubbleInfo)
    {
    }

    private void OnBubble(bool show, BubbleInfo bubbleInfo)
    {
        if (bubbleInfo.BubbleConfig.Type != _bubbleType)
            return;

        VM.ShowBubble = show;
        if (show)
        {
            VM.PlayOpen();
            ProcessBubble(bubbleInfo);
        }
    }

    public class ViewModel : VellumViewModelBase
    {
        public UiText LabContent = null!;
        public Controller CtrlTemplete = null!;
        private readonly Controller _direction = null!;
        private readonly Transition _openR = null!;
        private readonly Transition _openL = null!;
        private readonly Transition _openD = null!;
        private readonly Transition _openU = null!;
        private readonly Transition _openM = null!;

        public bool ShowBubble
        {
            set => View.Visible = value;
        }

        /// <summary>
        /// The controller's page order must match the enum: page 1 is Right and plays _openR. A
        /// page outside the four, such as 4, plays _openM.
        /// </summary>
        public BubbleDirection BubbleDirection => (BubbleDirection)_direction.SelectedIndex;

        public void PlayOpen() => (BubbleDirection switch
        {
            BubbleDirection.Up => _openU,
            BubbleDirection.Right => _openR,
            BubbleDirection.Down => _openD,
            BubbleDirection.Left => _openL,
            _ => _openM,
        }).Play();
    }
}
