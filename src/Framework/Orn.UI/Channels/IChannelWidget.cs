namespace Orn.UI;

/// <summary>A widget that a display channel opens and closes, polling each until it is done.</summary>
public interface IChannelWidget
{
    void OnOpen(WidgetTransitionInfo info);

    void OnOpenDone();

    void OnClose(WidgetTransitionInfo info);

    void OnCloseDone();

    bool IsOpenDone();

    bool IsCloseDone();

    /// <summary>Whether, in an exclusive channel, later widgets wait behind it instead of replacing it.</summary>
    bool IsBlock();
}
