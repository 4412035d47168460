namespace Orn.UI;

/// <summary>The one widget that shows every popup of a kind.</summary>
public interface IPopupWidget : IChannelWidget
{
    PopupConfig Config { get; }
}
