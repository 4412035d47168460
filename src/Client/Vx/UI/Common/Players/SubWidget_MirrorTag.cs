namespace Vx.UI;

/// <summary>Tells whether an opponent is a robot, a recording of a player, or a live player.</summary>
public class SubWidget_MirrorTag() : VellumSubWidget<SubWidget_MirrorTag.ViewModel>("Common", "MirrorTag")
{
    public enum EMirrorController
    {
        StaticAI,
        MirrorPlayer,
        RealPlayer,
    }

    public EMirrorController MirrorController
    {
        set => VM.MirrorControl = value;
    }

    public class ViewModel : VellumViewModelBase
    {
        private readonly Controller _mirrorController = null!;

        public EMirrorController MirrorControl
        {
            set => _mirrorController.SelectedIndex = (int)value;
        }
    }
}
