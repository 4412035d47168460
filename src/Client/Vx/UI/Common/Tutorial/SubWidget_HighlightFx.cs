/*
 * Plays the glow's Enter transition and, from its completion callback, the Idle one. Null or
 * foreign arguments change nothing.
 */
namespace Vx.UI;

/// <summary>The glow around a hole of the tutorial's mask.</summary>
public sealed class SubWidget_HighlightFx()
    : VellumSubWidget<SubWidget_HighlightFx.ViewModel>("Tutorial", "Tutorial_guang")
{
    private const float IdleDelay = 0.6f;

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args glow)
            return;

        VM.IsVisible = glow.Visible;
        if (!glow.Visible)
            return;

        // Idle may still be running from an earlier show; stopping it first keeps it from playing
        // over Enter.
        VM.Idle.Stop();
        VM.Enter.Play(() => VM.Idle.Play(-1, IdleDelay));
    }

    public sealed class Args : WidgetArgs
    {
        public bool Visible { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public Transition Enter = null!;
        public Transition Idle = null!;
    }
}
