/*
 * Passes a tap on to the single handler its owner has assigned and shows the stage's mark through
 * a controller.
 */
namespace Vx.UI;

/// <summary>A stage's tab, marked with how the player's entry did in it.</summary>
public sealed class SubWidget_OfflineArenaTabBarButton()
    : SubWidget_ButtonBase<SubWidget_OfflineArenaTabBarButton.ViewModel>("OfflineArena", "OffArenaTabBarButton")
{
    public Action? Clicked { get; set; }

    public override void OnConstruct()
    {
        base.OnConstruct();
        // Drops any earlier handler, so the owner must assign its own after construction.
        Clicked = null;
    }

    public override void OnDestruct()
    {
        Clicked = null;
        base.OnDestruct();
    }

    public override void OnClick() => Clicked?.Invoke();

    public new sealed class ViewModel : SubWidget_ButtonBase.ViewModel
    {
        private readonly Controller _status = null!;

        public enum TabButtonStatus
        {
            None,
            Complete,
            Fail,
        }

        /// <summary>
        /// The enum's values are the controller's page indexes, so reordering either one alone
        /// would show the wrong mark.
        /// </summary>
        public TabButtonStatus CurrentTabButtonStatus
        {
            get => (TabButtonStatus)_status.SelectedIndex;
            set => _status.SelectedIndex = (int)value;
        }
    }
}
