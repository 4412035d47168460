/*
 * Starts hidden, shows itself and plays the opening transition when Args ask for it, and otherwise
 * plays the closing one and hides; arguments of another type change nothing.
 */
namespace Vx.UI;

/// <summary>The banner that opens a campaign level.</summary>
public sealed class SubWidget_FightPVEStartPanel()
    : HudWidget<SubWidget_FightPVEStartPanel.ViewModel>("FightPVEStartPanel")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        IsVisible = false;
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args { IsOpen: true })
        {
            // Made visible before the transition starts, since construction or an earlier close
            // has left the widget hidden.
            IsVisible = true;
            VM.Open.Play();
        }
        else if (args is Args)
        {
            PlayThenHide(VM.Close);
        }
    }

    public sealed class Args : WidgetArgs
    {
        public bool IsOpen { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public Transition Open = null!;
        public Transition Close = null!;
    }
}
