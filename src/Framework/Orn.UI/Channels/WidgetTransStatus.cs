namespace Orn.UI;

/// <summary>How far a hand-over has come. It closes first and opens afterwards.</summary>
public enum WidgetTransStatus
{
    None,
    Opening,
    OpenDone,
    Closing,
    CloseDone,
}
