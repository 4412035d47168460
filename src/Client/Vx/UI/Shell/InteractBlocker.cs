/*
 * A top widget that is hidden on construction and whose look is chosen through the view model's
 * DisplayType, which reads and writes a controller page.
 */
namespace Vx.UI;

/// <summary>The sheet that swallows touches while the game waits. It starts hidden.</summary>
public sealed class InteractBlocker() : VellumTopWidget<InteractBlocker.ViewModel>("InteractBlocker", "InteractBlocker")
{
    /// <summary>
    /// The numbers are page indexes, since DisplayType casts them straight to and from
    /// SelectedIndex. Renumbering a member would select another page; 5 has no member.
    /// </summary>
    public enum EDisplayType
    {
        Normal = 0,
        NetworkLag = 1,
        NetworkReconnecting = 2,
        LockstepReconnecting = 3,
        WatchAd = 4,
        ReportProblem = 6,
        NetworkRelogining = 7,
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        IsVisible = false;
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        private readonly Controller _typeController = null!;

        public EDisplayType DisplayType
        {
            get => (EDisplayType)_typeController.SelectedIndex;
            set => _typeController.SelectedIndex = (int)value;
        }
    }
}
