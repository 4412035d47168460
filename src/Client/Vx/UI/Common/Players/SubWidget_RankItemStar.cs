/*
 * Switches one star slot between lit and dark, and plays its refresh transition on request. The
 * two messages are independent: Args sets the state without animation, and PlayAniArgs animates
 * without touching the state, so a star that arrives needs Args first and PlayAniArgs after it.
 */
namespace Vx.UI;

/// <summary>One star slot of a rank.</summary>
public class SubWidget_RankItemStar() : VellumSubWidget<SubWidget_RankItemStar.ViewModel>("Common", "RankItemStar")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Arguments of a class derived from Args match here too, which lets the small star pass
        // its own Args to this method.
        if (args is Args star)
            VM.IsSwitchOpen = star.IsOpen;
        else if (args is PlayAniArgs)
            VM.PlayRefresh();
    }

    public class Args : WidgetArgs
    {
        public bool IsOpen { get; set; }
    }

    public class PlayAniArgs : WidgetArgs;

    public class ViewModel : VellumViewModelBase
    {
        private readonly Controller _switchController = null!;
        private readonly Transition _starRefresh = null!;

        public bool IsSwitchOpen
        {
            get => _switchController.IsOn;
            set => _switchController.IsOn = value;
        }

        public void PlayRefresh() => _starRefresh.Play();
    }
}
