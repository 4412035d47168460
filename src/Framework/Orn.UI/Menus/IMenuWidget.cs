namespace Orn.UI;

/// <summary>A screen as the menu manager sees it.</summary>
public interface IMenuWidget : IChannelWidget
{
    /// <summary>True from the start of its opening to the end of its closing.</summary>
    bool IsActive { get; }

    bool UseCache { get; set; }

    MenuConfig Config { get; }

    Action<IMenuWidget, WidgetTransitionInfo>? OnOpenEvent { get; set; }

    Action<IMenuWidget>? OnOpenDoneEvent { get; set; }

    Action<IMenuWidget, WidgetTransitionInfo>? OnCloseEvent { get; set; }

    Action<IMenuWidget>? OnCloseDoneEvent { get; set; }

    Action<IMenuWidget>? OnShowEvent { get; set; }

    Action<IMenuWidget>? OnHideEvent { get; set; }

    void OnShow();

    void OnHide();
}
